using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Storage;

namespace Cincel.Bench;

/// <summary>
/// <c>memory [levels]</c>: peak memory of a headless session over the shipped assets that plays and solves the
/// first <c>levels</c> levels (5 by default) of each size in turn, every cube knocked out by the game's own click,
/// at 30 frames a second. Prints the peak managed heap (sampled every frame), the managed heap left after a full
/// collection at the end, and the process's peak working set. <c>memory --window</c>: the peak working set of the
/// built game started as a new process, five seconds after its first frame (needs a display: xvfb-run).
/// </summary>
internal static partial class MemoryCommand
{
    private const float FrameSeconds = 1f / 30f;
    private static readonly TimeSpan WindowSettle = TimeSpan.FromSeconds(5);

    public static int Run(string[] args)
    {
        if (args is ["--window"]) return Window();
        int levels = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
        var folder = Directory.CreateTempSubdirectory("cincel-memory-").FullName;
        try
        {
            using var settings = new StoredSettings(Path.Combine(folder, "settings.json"));
            // A player who answered the tutorial's welcome question long ago.
            settings.SetInt(GameManager.tutorialMostrado, 1);
            var host = new HeadlessHost(720, 1280, FrameSeconds);
            var world = GameStartup.CreateWorld(settings, new AssetStore(AssetStore.FindDefaultRoot()), new ServiceDoubles().For(host.Audio, Path.Combine(folder, "Pictures")), randomSeed: 1);
            var renderer = new FrameRenderer();
            long peakManaged = 0;
            void Step()
            {
                Frame.RunOne(host, world, renderer);
                peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(forceFullCollection: false));
            }

            world.Scenes.LoadNow(GameStartup.FirstScene);
            var manager = GameManager.Instance!;
            manager.goCanvasInicial.SetActive(false);
            manager.camIni.Owner.SetActive(false);
            var ctrl = manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;
            foreach (int size in Difficulty.All.Select(d => d.Side))
            {
                for (int level = 1; level <= levels; level++)
                {
                    manager.dificultadAct = size;
                    manager.nivelAct = level;
                    if (!manager.goCanvasJuego.ActiveSelf) manager.goCanvasJuego.SetActive(true);
                    else
                    {
                        ctrl.Borrar();
                        ctrl.IniciarNivel();
                    }
                    if (!RunUntil(Step, () => ctrl.iniciado)) return Fail($"{size}-{level} never opened input");
                    foreach (var cubo in ctrl.mCuadrados)
                    {
                        if (cubo is { debeQuitarse: true }) cubo.Click();
                        Step();
                    }
                    if (!RunUntil(Step, () => ctrl.vPasado.ActiveSelf)) return Fail($"{size}-{level} was never passed");
                    ctrl.vPasado.SetActive(false);
                }
            }
            long retained = GC.GetTotalMemory(forceFullCollection: true);
            Console.WriteLine($"levels_played={3 * levels}");
            Console.WriteLine("peak_managed_mb=" + Mb(peakManaged));
            Console.WriteLine("retained_managed_mb=" + Mb(retained));
            world.Shutdown();
            Console.WriteLine("peak_working_set_mb=" + Mb(Process.GetCurrentProcess().PeakWorkingSet64));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Steps frames, up to a minute of game, until <paramref name="done"/>.</summary>
    private static bool RunUntil(Action step, Func<bool> done)
    {
        for (int frame = 0; frame < 60 * 30 && !done(); frame++) step();
        return done();
    }

    private static int Window()
    {
        if (ReturningPlayer.BuiltGame() is not { } game) return 1;
        var data = Directory.CreateTempSubdirectory("cincel-memory-").FullName;
        try
        {
            var start = ReturningPlayer.GameStart(game, data, skipSplash: false);
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            try
            {
                while (process.StandardOutput.ReadLine() is { } line)
                {
                    if (!FirstFrame().IsMatch(line)) continue;
                    // The splash and the start screen come in; the music renders on worker threads meanwhile. The
                    // output is drained so the game never stalls on a full pipe.
                    _ = process.StandardOutput.ReadToEndAsync();
                    Thread.Sleep(WindowSettle);
                    Console.WriteLine("window_peak_working_set_mb=" + Mb(PeakWorkingSet(process.Id)));
                    return 0;
                }
                return Fail("the game ended without showing a frame (is there a display? run under xvfb-run)");
            }
            finally
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The kernel's high-water mark of the process's resident memory (VmHWM), in bytes.</summary>
    private static long PeakWorkingSet(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        throw new InvalidOperationException("no VmHWM line in /proc/" + pid + "/status");
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^first frame shown \d+ ms after the process started$")]
    private static partial Regex FirstFrame();
}
