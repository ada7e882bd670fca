namespace Cincel.Engine.Hosting;

/// <summary>The full-screen switch of a run without a window: it only remembers where it was put.</summary>
public sealed class WindowlessMode : IWindowMode
{
    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
}
