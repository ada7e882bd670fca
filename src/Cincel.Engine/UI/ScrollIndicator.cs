using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// On a track beside a <see cref="ScrollView"/>: places <see cref="Thumb"/> along it where the view stands in its
/// content, as long as the share of the content in view. Track and thumb hide while everything fits.
/// </summary>
public sealed class ScrollIndicator : Component
{
    public ScrollView? View { get; set; }

    /// <summary>A child of the track, stretched across it; its anchors are set here.</summary>
    public RectNode? Thumb { get; set; }

    protected internal override void LateUpdate()
    {
        if (View?.Content is not { } content || Thumb is null) return;
        float total = content.SizeDelta.Y, beyond = View.MaxPosition;
        bool scrolls = total > 0f && beyond > 0.5f;
        if (Owner.GetComponent<Image>() is { } track) track.Enabled = scrolls;
        Thumb.Owner.SetActive(scrolls);
        if (!scrolls) return;
        float shown = (total - beyond) / total, from = Math.Clamp(View.Position / total, 0f, 1f - shown);
        Thumb.AnchorMin = new Vector2(0f, 1f - from - shown);
        Thumb.AnchorMax = new Vector2(1f, 1f - from);
        Thumb.SizeDelta = Vector2.Zero;
        Thumb.AnchoredPosition = Vector2.Zero;
    }
}
