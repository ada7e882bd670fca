using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// A screen canvas: its children's rectangles are laid out in canvas units of a reference resolution and
/// scaled to the screen, blending between fitting the width and the height (0: width, 1: height).
/// Canvases of higher <see cref="SortOrder"/> draw on top and get the pointer first.
/// A <see cref="WorldSpace"/> canvas instead stands in the 3D scene at its object's position, <see cref="WorldSize"/>
/// canvas units across, one canvas unit being the object's x scale in world units; it faces the camera and is
/// drawn after the meshes and before the screen canvases, farther ones first, so its text stays crisp.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    public bool WorldSpace { get; set; }

    /// <summary>Size of a world-space canvas in canvas units.</summary>
    public Vector2 WorldSize { get; set; } = new(100f, 100f);

    /// <summary>The point of a world-space canvas (0..1 of its size) that sits at its object's position.</summary>
    public Vector2 WorldPivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Distance of a world-space canvas in front of the camera, as last drawn.</summary>
    internal float Depth { get; set; }

    /// <summary>The size groups met while this canvas is being drawn; reused from frame to frame.</summary>
    internal List<TextSizeGroup> SizeGroups { get; } = [];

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
