using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// Keeps the whole reference resolution of the <see cref="Canvas"/> on its object on screen: the canvas fits the
/// width on screens narrower than the reference and the height on wider ones, so a layout made for the reference
/// never leaves a window of any shape; the spare room lies beyond the reference rectangle on two sides.
/// </summary>
public sealed class ReferenceFit : Component
{
    private Canvas? canvas;

    /// <summary>Screen pixels per canvas unit when <paramref name="reference"/> is fitted into <paramref name="screen"/>.</summary>
    public static float ScaleFor(PixelSize screen, Vector2 reference) =>
        MathF.Min(screen.Width / reference.X, screen.Height / reference.Y);

    protected internal override void OnEnable() => Fit();

    protected internal override void LateUpdate() => Fit();

    private void Fit()
    {
        canvas ??= Owner.GetComponent<Canvas>();
        if (canvas is null) return;
        var screen = World.ScreenSize;
        var reference = canvas.ReferenceResolution;
        bool wider = screen.Width * reference.Y > screen.Height * reference.X;
        canvas.MatchWidthOrHeight = wider ? 1f : 0f;
    }
}
