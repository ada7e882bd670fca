using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cincel.Engine.Assets;
using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Input;
using Cincel.Engine.Raylib.Input;
using Cincel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable portrait window fitted to the monitor (or placed where an earlier run left it),
/// drawing each frame's lit cubes and 2D items with raylib. F11 and Alt+Enter switch borderless fullscreen on and
/// off. raylib is one global state, so only one host is open at a time.
/// </summary>
public sealed unsafe class RaylibHost : IHost, IWindowMode
{
    private const float LongestFrame = 0.25f;
    private const float ShareOfMonitorHeight = 0.85f;
    private const float PortraitAspect = 9f / 16f;
    private const int FrameRate = 60;
    private const int FirstFontSize = 24;
    private static readonly PixelSize FallbackSize = new(540, 960);
    private static readonly PixelSize SmallestSize = new(400, 400);
    private static bool isOpen;

    // Set while InitWindow runs; read by raylib's log callback on the same thread.
    private static bool opening;
    private static string? lastGlfwError;

    private readonly FontAtlas fonts;
    private readonly TextRenderer text;
    private readonly PictureTextures pictures = new();
    private readonly Renderer3D renderer3D = new();
    private readonly Renderer2D renderer2D;
    private readonly RaylibAudio audio;
    private readonly RaylibInput inputReader;
    private WindowPlacement windowed;
    private bool shownOnce;
    private bool disposed;

    private RaylibHost(FontAtlas fonts, RaylibAudio audio, IReadOnlyDictionary<int, Key>? letters)
    {
        this.fonts = fonts;
        this.audio = audio;
        inputReader = RaylibInput.Open(letters);
        text = new TextRenderer(fonts);
        renderer2D = new Renderer2D(text, pictures);
    }

    public PixelSize ScreenSize => new(GetScreenWidth(), GetScreenHeight());

    public bool CloseRequested => WindowShouldClose();

    public ITextMetrics TextMetrics => text;

    public IAudioOutput Audio => audio;

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's place and size when it was last not fullscreen, and whether it is fullscreen now.</summary>
    public WindowPlacement Placement => windowed with { Fullscreen = IsFullscreen };

    /// <summary>Opens the window, or logs one line saying why it cannot and returns null.</summary>
    public static RaylibHost? Open(WindowOptions options)
    {
        if (isOpen) throw new InvalidOperationException("a raylib window is already open");
        if (DisplayCheck.Problem() is { } problem)
        {
            Log.Error(problem);
            return null;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&RaylibLine);
        // Hidden until it has its final size and place, so it does not jump on screen.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.LimitFrameRate) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        // On the disk before InitWindow, whatever becomes of the process in there.
        Log.Info(DisplayCheck.Display.Length > 0 ? "opening a window on X display " + DisplayCheck.Display : "opening a window");
        opening = true;
        InitWindow(FallbackSize.Width, FallbackSize.Height, options.Title);
        opening = false;
        var letters = KeyboardLayout.Letters(DisplayCheck.TypedAt);
        DisplayCheck.Release();
        if (!IsWindowReady())
        {
            Log.Error("cannot open a window: raylib found no usable OpenGL 3.3 context");
            return null;
        }
        if (options.Icon is { } icon) SetIcon(icon);
        FitToMonitor();
        bool fullscreen = options.Placement is { } placement && Restore(placement) && placement.Fullscreen;
        SetWindowMinSize(SmallestSize.Width, SmallestSize.Height);
        ClearWindowState(ConfigFlags.HiddenWindow);
        SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        if (options.LimitFrameRate) SetTargetFPS(FrameRate);

        FontAtlas? fonts = FontAtlas.Load(options.FontFile, FirstFontSize);
        if (fonts is null)
        {
            CloseWindow();
            return null;
        }
        isOpen = true;
        // After the window: without a display no sound device is ever touched, so the one-line reason stays alone.
        var host = new RaylibHost(fonts, RaylibAudio.Open(), letters);
        host.RememberPlacement();
        if (fullscreen) ToggleBorderlessWindowed();
        return host;
    }

    /// <summary>Switches borderless fullscreen on or off; the windowed place and size come back afterwards.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) RememberPlacement();
        ToggleBorderlessWindowed();
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen) ToggleFullscreen();
    }

    public float BeginFrame(InputState input)
    {
        input.BeginFrame();
        if (inputReader.Read(input)) ToggleFullscreen();
        else if (!IsFullscreen && !IsWindowMinimized()) RememberPlacement();
        float seconds = Math.Clamp(GetFrameTime(), 0f, LongestFrame);
        audio.Update(seconds);
        return seconds;
    }

    public void Present(DrawList frame)
    {
        BeginDrawing();
        ClearBackground(frame.Background.ToRaylib());
        renderer3D.Draw(frame);
        renderer2D.Draw(frame.Ui);
        EndDrawing();
        fonts.EndFrame();
        pictures.EndFrame();
        if (!shownOnce)
        {
            shownOnce = true;
            // Measured from the process's start as the system records it, so the runtime's own start counts too.
            double milliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info(FormattableString.Invariant($"first frame shown {milliseconds:F0} ms after the process started"));
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        inputReader.Dispose();
        audio.Dispose();
        renderer3D.Dispose();
        pictures.Dispose();
        fonts.Dispose();
        CloseWindow();
        isOpen = false;
    }

    private static unsafe void SetIcon(Picture icon)
    {
        // GLFW copies the pixels, so they need to stay put only for the call.
        fixed (byte* pixels = icon.Rgba)
        {
            SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// raylib's log lines, printed as raylib prints them. raylib 5.5 goes on after a failed start of its platform
    /// layer (no X connection, no window, no OpenGL context) and dies on the first OpenGL call; so a failure it
    /// reports while the window opens ends the game here, with one line saying why, before raylib carries on.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void RaylibLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string line = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            Console.WriteLine(((TraceLogLevel)level).ToString().ToUpperInvariant() + ": " + line);
            if (line.StartsWith("GLFW: Error: ", StringComparison.Ordinal)) lastGlfwError = line;
            if (!opening || !(line.StartsWith("GLFW: Failed to", StringComparison.Ordinal) || line.StartsWith("PLATFORM: Failed to", StringComparison.Ordinal))) return;
            string why = line == "GLFW: Failed to initialize GLFW"
                ? $"the X display '{DisplayCheck.Display}' turned the connection away (a busy X server does now and then); start the game again"
                : "no window with an OpenGL 3.3 context could be made";
            Log.Error($"cannot open a window: {why} ({lastGlfwError ?? line})");
            Environment.Exit(1);
        }
        catch (Exception)
        {
            // Nothing may leave a callback from native code.
        }
    }

    /// <summary>Puts the window where an earlier run left it, if that place is still on a monitor; false when it is not.</summary>
    private static bool Restore(WindowPlacement placement)
    {
        for (int monitor = 0; monitor < GetMonitorCount(); monitor++)
        {
            Vector2 corner = GetMonitorPosition(monitor);
            int width = GetMonitorWidth(monitor), height = GetMonitorHeight(monitor);
            // The top-left corner must be on this monitor, with room to grab the window.
            bool onIt = placement.X >= corner.X && placement.Y >= corner.Y && placement.X < corner.X + width - 50 && placement.Y < corner.Y + height - 50;
            if (!onIt) continue;
            SetWindowSize(Math.Clamp(placement.Width, SmallestSize.Width, width), Math.Clamp(placement.Height, SmallestSize.Height, height));
            SetWindowPosition(placement.X, placement.Y);
            return true;
        }
        return false;
    }

    private void RememberPlacement()
    {
        Vector2 corner = GetWindowPosition();
        windowed = new WindowPlacement((int)corner.X, (int)corner.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    // Portrait, 85 % of the monitor's height (narrower if the monitor is), centred on it.
    private static void FitToMonitor()
    {
        int monitor = GetCurrentMonitor();
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        int height = (int)(monitorHeight * ShareOfMonitorHeight);
        int width = (int)(height * PortraitAspect);
        if (width > monitorWidth * ShareOfMonitorHeight)
        {
            width = (int)(monitorWidth * ShareOfMonitorHeight);
            height = (int)(width / PortraitAspect);
        }
        Vector2 corner = GetMonitorPosition(monitor);
        SetWindowSize(width, height);
        SetWindowPosition((int)corner.X + ((monitorWidth - width) / 2), (int)corner.Y + ((monitorHeight - height) / 2));
    }
}
