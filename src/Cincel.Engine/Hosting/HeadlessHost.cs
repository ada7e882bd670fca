using System.Numerics;
using Cincel.Engine.Audio;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Hosting;

/// <summary>
/// The host without a window, for tests and benchmarks: a screen of a chosen size, a fixed step per frame,
/// input queued by the caller and delivered at the start of the next frame, and the last frame's
/// <see cref="DrawList"/> kept for reading instead of being drawn.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly Queue<Action<InputState>> pendingInput = new();
    private readonly FrameRenderer renderer = new();
    private readonly HeadlessAudio audio = new();

    public HeadlessHost(int width = 720, int height = 1280, float frameSeconds = 1f / 60f)
    {
        ScreenSize = new PixelSize(width, height);
        FrameSeconds = frameSeconds;
    }

    public PixelSize ScreenSize { get; set; }

    /// <summary>Real seconds that every frame lasts.</summary>
    public float FrameSeconds { get; set; }

    public bool CloseRequested { get; private set; }

    /// <summary>How text is measured; without a font, roughly (a test that lays text out sets the game's font).</summary>
    public ITextMetrics TextMetrics { get; set; } = ApproximateTextMetrics.Shared;

    /// <summary>Sound that plays for each clip's duration, frame by frame, and is heard by no one.</summary>
    public IAudioOutput Audio => audio;

    /// <summary>What the last frame would have drawn.</summary>
    public DrawList LastFrame => renderer.DrawList;

    public float BeginFrame(InputState input)
    {
        input.BeginFrame();
        audio.Advance(FrameSeconds);
        while (pendingInput.TryDequeue(out var apply)) apply(input);
        return FrameSeconds;
    }

    public void Present(DrawList frame)
    {
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Run(World world, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame.RunOne(this, world, renderer);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(World world, float seconds)
    {
        float end = world.Clock.RealTime + seconds - FrameSeconds * 0.01f;
        while (world.Clock.RealTime < end) Run(world);
    }

    public void MovePointer(float x, float y) => pendingInput.Enqueue(i => i.MovePointer(new Vector2(x, y)));

    public void PointerDown(float x, float y, PointerButton button = PointerButton.Left) =>
        pendingInput.Enqueue(i =>
        {
            i.MovePointer(new Vector2(x, y));
            i.PressButton(button);
        });

    public void PointerUp(PointerButton button = PointerButton.Left) => pendingInput.Enqueue(i => i.ReleaseButton(button));

    /// <summary>Files dropped on the window, as a file manager drops them: all in one frame.</summary>
    public void DropFiles(params string[] paths) => pendingInput.Enqueue(i =>
    {
        foreach (var path in paths) i.DropFile(path);
    });

    public void Scroll(float notches) => pendingInput.Enqueue(i => i.Scroll(notches));

    public void KeyDown(Key key) => pendingInput.Enqueue(i => i.PressKey(key));

    public void KeyUp(Key key) => pendingInput.Enqueue(i => i.ReleaseKey(key));

    public void PadDown(GamepadButton button) => pendingInput.Enqueue(i => i.PressPad(button));

    public void PadUp(GamepadButton button) => pendingInput.Enqueue(i => i.ReleasePad(button));

    public void MovePadStick(Vector2 stick) => pendingInput.Enqueue(i => i.MovePadStick(stick));

    /// <summary>The window as if it lost the focus or was minimised (false), or got it back (true).</summary>
    public void SetFocus(bool focused) => pendingInput.Enqueue(i => i.SetFocus(focused));

    /// <summary>Presses at a point in one frame and releases in the next, as a quick tap or click does.</summary>
    public void Tap(World world, float x, float y)
    {
        PointerDown(x, y);
        Run(world);
        PointerUp();
        Run(world);
    }

    public void RequestClose() => CloseRequested = true;

    public void Dispose()
    {
    }
}
