namespace Cincel.Engine.Rendering;

/// <summary>A rectangle in screen pixels, origin at the top-left corner of the window, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float px, float py) => px >= X && px < Right && py >= Y && py < Bottom;
}
