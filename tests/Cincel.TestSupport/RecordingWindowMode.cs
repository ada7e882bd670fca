using Cincel.Engine.Hosting;

namespace Cincel.TestSupport;

/// <summary>A window whose full-screen switch only remembers where it was put.</summary>
public sealed class RecordingWindowMode : IWindowMode
{
    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
}
