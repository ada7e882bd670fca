using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;

namespace Cincel.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
/// <param name="Title">The window's title.</param>
/// <param name="FontFile">Absolute path of the TTF or OTF file all text is drawn with.</param>
public sealed record WindowOptions(string Title, string FontFile)
{
    /// <summary>Four samples per pixel, for smooth cube and rectangle edges.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Wait for vsync and cap at 60 frames a second. Off only to measure what a frame costs.</summary>
    public bool LimitFrameRate { get; init; } = true;

    /// <summary>The window's icon, shown in the title bar and the task bar; null keeps the system's.</summary>
    public Picture? Icon { get; init; }

    /// <summary>Where an earlier run left the window; null opens it fitted to the monitor.</summary>
    public WindowPlacement? Placement { get; init; }
}
