using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// A screen canvas: its children's rectangles are laid out in canvas units of a reference resolution and
/// scaled to the screen, blending between fitting the width and the height (0: width, 1: height).
/// Canvases of higher <see cref="SortOrder"/> draw on top and get the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units for the current screen.</summary>
    public Vector2 Size { get; private set; }

    internal void Fit(float screenWidth, float screenHeight)
    {
        // Blending in log space keeps the scale between the two fits for any screen shape.
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
        Size = new Vector2(screenWidth / ScaleFactor, screenHeight / ScaleFactor);
    }
}
