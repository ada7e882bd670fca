using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.Storage;

namespace Cincel.Tests.Game.Analytics;

/// <summary>
/// The analytics components alone in a headless world that has run its first frame, over a settings file in a
/// temporary folder that outlives <see cref="Restart"/>; log lines are captured.
/// </summary>
public sealed class AnalyticsWorld : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-analytics-").FullName;
    private readonly IDisposable logSubscription;

    public AnalyticsWorld(RecordingAnalytics? analytics = null, FakePushMessaging? push = null)
    {
        Analytics = analytics ?? new RecordingAnalytics();
        Push = push ?? new FakePushMessaging();
        logSubscription = Log.Listen((level, line) =>
        {
            lock (LogLines) LogLines.Add((level, line));
        });
        Open();
    }

    public RecordingAnalytics Analytics { get; }

    public FakePushMessaging Push { get; }

    public List<(LogLevel Level, string Line)> LogLines { get; } = [];

    public StoredSettings Settings { get; private set; } = null!;

    public World World { get; private set; } = null!;

    public FirebaseManager Firebase { get; private set; } = null!;

    public GoodPlayerTiers Tiers { get; private set; } = null!;

    /// <summary>Ends this run and starts the next one over the same stored settings, as quitting and relaunching would.</summary>
    public void Restart()
    {
        Close();
        Open();
    }

    public void Dispose()
    {
        Close();
        logSubscription.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Open()
    {
        Settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        World = new World(Settings, new AssetStore(folder), randomSeed: 1);
        World.Services.Set<IAnalytics>(Analytics);
        World.Services.Set<IPushMessaging>(Push);
        World.Build(() =>
        {
            var holder = World.CreateObject("Analytics");
            Firebase = holder.AddComponent<FirebaseManager>();
            Tiers = holder.AddComponent<GoodPlayerTiers>();
        });
        new HeadlessHost().Run(World);
    }

    private void Close()
    {
        World.Shutdown();
        Settings.Dispose();
    }
}
