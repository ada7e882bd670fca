namespace Cincel.Engine.Rendering;

/// <summary>Where a text sits inside its rectangle, horizontally and vertically.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
