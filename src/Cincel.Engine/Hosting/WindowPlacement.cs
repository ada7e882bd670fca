using Cincel.Engine.Storage;

namespace Cincel.Engine.Hosting;

/// <summary>
/// Where a desktop window stood and how big it was when not fullscreen, and whether it was fullscreen: kept in
/// the stored settings so the next run opens it the same way.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    private const string KeyX = "window_x";
    private const string KeyY = "window_y";
    private const string KeyWidth = "window_width";
    private const string KeyHeight = "window_height";
    private const string KeyFullscreen = "window_fullscreen";

    /// <summary>The placement stored by an earlier run, or null on the first run or when what is stored has no size.</summary>
    public static WindowPlacement? Load(StoredSettings settings)
    {
        int width = settings.GetInt(KeyWidth, 0), height = settings.GetInt(KeyHeight, 0);
        if (width <= 0 || height <= 0) return null;
        return new WindowPlacement(settings.GetInt(KeyX, 0), settings.GetInt(KeyY, 0), width, height, settings.GetInt(KeyFullscreen, 0) == 1);
    }

    public void Save(StoredSettings settings)
    {
        settings.SetInt(KeyX, X);
        settings.SetInt(KeyY, Y);
        settings.SetInt(KeyWidth, Width);
        settings.SetInt(KeyHeight, Height);
        settings.SetInt(KeyFullscreen, Fullscreen ? 1 : 0);
    }
}
