using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Services;

namespace Cincel.Tests.Game;

/// <summary>The game's own scenes in a headless world over a temporary folder, with analytics recorded.</summary>
public sealed class GameTest : IDisposable
{
    private readonly IDisposable logSubscription;

    /// <summary><paramref name="firstRun"/> leaves the tutorial's welcome question unanswered, so the game opens on it.</summary>
    public GameTest(Action<GameTest>? beforeLoad = null, bool firstRun = false)
    {
        Test = new TestWorld((settings, assets) => GameStartup.CreateWorld(settings, assets, randomSeed: 1));
        Test.World.Services.Set<IAnalytics>(Analytics);
        logSubscription = Log.Listen((level, line) => LogLines.Add((level, line)));
        if (!firstRun) Test.Settings.SetInt(GameManager.tutorialMostrado, 1);
        beforeLoad?.Invoke(this);
    }

    public TestWorld Test { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public List<(LogLevel Level, string Line)> LogLines { get; } = [];

    public GameManager Manager => GameManager.Instance!;

    public void Load(string scene = GameStartup.FirstScene)
    {
        Test.World.Scenes.LoadNow(scene);
        Test.Run();
    }

    /// <summary>Writes a picture asset from rows of characters: '.' empty (alpha 0), anything else a coloured cell.</summary>
    public void AddPicture(string path, params string[] rows) => AddPicture(path, PictureOf(rows));

    public void AddPicture(string path, Picture picture)
    {
        var file = Path.Combine(Test.AssetsFolder, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PictureCodec.EncodePng(picture));
    }

    public static Picture PictureOf(params string[] rows)
    {
        var picture = new Picture(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                picture.SetPixel(x, y, rows[y][x] == '.' ? new Rgba32(10, 20, 30, 0) : new Rgba32(200, 40, (byte)(x * 10), 255));
            }
        }
        return picture;
    }

    public void Dispose()
    {
        logSubscription.Dispose();
        Test.Dispose();
    }
}
