using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>Keeps the <see cref="FitInside"/> card on its object above the banner's strip while a banner is wanted.</summary>
public sealed class KeepAboveBanner : Component
{
    private FitInside? fit;

    protected override void Update()
    {
        fit ??= Owner.GetComponent<FitInside>();
        if (fit is not null) fit.ReservedBottom = World.Services.Get<IAdvertising>()?.BannerHeight ?? 0f;
    }
}
