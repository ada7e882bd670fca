using System.Text.Json;
using Cincel.Engine.Audio;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Game.Audio;

/// <summary>The game's scene with headless audio, sixty frames a second, and a few clips of known length.</summary>
public sealed class AudioGame : IDisposable
{
    public static readonly AudioClip HalfSecond = new("half", 1000, new float[500]);
    public static readonly AudioClip Long = new("long", 10, new float[1000]);
    public static readonly AudioClip OtherLong = new("other long", 10, new float[1000]);

    public AudioGame(int? storedSwitch = null)
    {
        Game = new GameTest(g =>
        {
            g.Test.World.Services.Set(g.Test.Host.Audio);
            if (storedSwitch is int stored) g.Test.Settings.SetInt(GameManager.PP_audioOnOff__________, stored);
        });
        Game.Test.Host.FrameSeconds = 1f / 60f;
        World.Scenes.LoadNow(GameStartup.FirstScene);
    }

    public GameTest Game { get; }

    public World World => Game.Test.World;

    public AudioManager Audio => AudioManager.Instance!;

    /// <summary>Audio sources alive on the manager's object.</summary>
    public int LiveSources => Audio.Owner.Components.Count(c => c is AudioSource && !c.IsDestroyed);

    public void Run(int frames = 1) => Game.Test.Run(frames);

    public void RunFor(float seconds) => Game.Test.Host.RunFor(World, seconds);

    /// <summary>The switch as written in the settings file on disk, digit for digit.</summary>
    public string StoredSwitchOnDisk()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Game.Test.SettingsPath));
        return file.RootElement.GetProperty(GameManager.PP_audioOnOff__________).GetRawText();
    }

    public void Dispose() => Game.Dispose();
}
