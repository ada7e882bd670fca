using System.Diagnostics;
using System.Globalization;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Raylib;
using Cincel.Engine.Rendering;

namespace Cincel.Bench;

/// <summary>
/// <c>frame</c>: the game's own window at 720 × 1280 with vsync and the frame cap off, on a 12 × 15 board in play
/// (intro over, every cube standing, clue strips and HUD shown); 60 frames to warm up, then 600 timed from the
/// end of one frame's drawing to the end of the next. Prints the 95th percentile and, last, the median, in the
/// form the bare raylib program in ../shared/raw-baseline prints them, so the two can be run alternately.
/// </summary>
internal static class WindowFrameCommand
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Run()
    {
        // As the game runs, less what writes files or makes sound: the banner shows, as in play.
        using var board = new PlayBoard(12, 15, advertising: GameServices.HouseAdvertisements);
        var options = new WindowOptions(GameStartup.AppName, Path.Combine(AssetStore.FindDefaultRoot(), "fonts", "Inter-SemiBold.otf"))
        {
            LimitFrameRate = false,
            Placement = new WindowPlacement(0, 0, 720, 1280, false),
        };
        using var host = RaylibHost.Open(options);
        if (host is null) return 1;
        var world = board.World;
        world.TextMetrics = host.TextMetrics;
        var renderer = new FrameRenderer();
        board.StartPlaying(host, renderer);
        if (host.ScreenSize != new PixelSize(720, 1280))
        {
            Console.Error.WriteLine($"the window is {host.ScreenSize.Width} × {host.ScreenSize.Height}, not 720 × 1280: give the display room for it");
            return 1;
        }

        for (int i = 0; i < WarmUpFrames; i++) Frame.RunOne(host, world, renderer);
        var frames = new double[MeasuredFrames];
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Frame.RunOne(host, world, renderer);
            long now = Stopwatch.GetTimestamp();
            frames[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        Array.Sort(frames);
        Console.WriteLine("p95_frame_ms=" + Format(frames[(int)Math.Ceiling(0.95 * frames.Length) - 1]));
        Console.WriteLine("median_frame_ms=" + Format((frames[(frames.Length - 1) / 2] + frames[frames.Length / 2]) / 2));
        return 0;
    }

    private static string Format(double milliseconds) => milliseconds.ToString("F3", CultureInfo.InvariantCulture);
}
