using Cincel.Engine.Audio;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;

namespace Cincel.Engine.Hosting;

/// <summary>
/// What a backend gives the engine: a screen of some size, the input of each frame, the time between frames,
/// a way to show a finished <see cref="DrawList"/>, and somewhere for sound to go. The raylib window and the
/// headless test host implement it.
/// </summary>
public interface IHost : IDisposable
{
    /// <summary>The drawable area in pixels; may change between frames when the window is resized.</summary>
    PixelSize ScreenSize { get; }

    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }

    ITextMetrics TextMetrics { get; }

    /// <summary>The sound output; the host keeps it in step with the frames it begins.</summary>
    IAudioOutput Audio { get; }

    /// <summary>
    /// Starts a frame: calls <see cref="InputState.BeginFrame"/>, writes this frame's input into
    /// <paramref name="input"/>, and returns the real seconds since the previous frame began.
    /// </summary>
    float BeginFrame(InputState input);

    /// <summary>Shows the frame: the 3D pass, then the 2D items in order.</summary>
    void Present(DrawList frame);
}
