using Cincel.Engine.Audio;

namespace Cincel.SoundCheck;

/// <summary>
/// Moments of play worth listening to, each recorded from a fresh <see cref="SoundStage"/> through the game's
/// own calls, with the play music under them: what the sound check writes and what the tests measure.
/// </summary>
public static class SoundScenes
{
    /// <summary>Every scene, by the name of its file.</summary>
    public static IReadOnlyList<(string Name, Func<SoundStage, SceneRecording> Play)> All { get; } =
    [
        ("scene-drag-50", DragFifty),
        ("scene-row-12", RowTwelve),
        ("scene-menu-to-play", MenuToPlay),
        ("scene-solve", Solve),
        ("scene-game-over", GameOver),
    ];

    public static SceneRecording Render(Func<SoundStage, SceneRecording> scene)
    {
        using var stage = new SoundStage();
        return scene(stage);
    }

    /// <summary>
    /// A named clip alone, played by the audio manager as the game plays it: an effect once, until it has rung
    /// out; a music track looping as the background does, once round and out with the fade of a change of track.
    /// </summary>
    public static AudioRecording Clip(AudioClip clip)
    {
        using var stage = new SoundStage();
        stage.World.Build(() => stage.World.CreateObject("Audio").AddComponent<AudioManager>());
        // The manager's first frame sweeps the background track it has no clip for.
        stage.Run();
        var recording = stage.Record();
        var source = AudioManager.Instance!.PlaySound(clip, 1f, false);
        if (clip.Bus == AudioBus.Music)
        {
            source.Loop = true;
            stage.RunFor(clip.Duration);
            source.FadeOut(0.3f);
        }
        stage.RunUntil(() => !source.IsPlaying, $"{clip.Name} ending");
        stage.RunFor(0.05f);
        return recording;
    }

    /// <summary>A hammer drag over 50 cubes, two knocked out each frame.</summary>
    public static SceneRecording DragFifty(SoundStage stage)
    {
        stage.Play();
        var cubes = stage.CubesToKnockOut();
        return OnTheBoard(stage, () =>
        {
            for (int i = 0; i < 50; i += 2)
            {
                cubes[i].Click();
                cubes[i + 1].Click();
                stage.Run();
            }
            stage.RunFor(1.5f);
        });
    }

    /// <summary>The whole top row, 12 cubes, knocked out in one frame.</summary>
    public static SceneRecording RowTwelve(SoundStage stage)
    {
        stage.Play();
        return OnTheBoard(stage, () =>
        {
            foreach (var cube in stage.CubesToKnockOut().Take(SoundStage.Picture[0].Length)) cube.Click();
            stage.RunFor(1.5f);
        });
    }

    /// <summary>The menu music for a few seconds, then a tap on the hard difficulty and on Play, and the level starting.</summary>
    public static SceneRecording MenuToPlay(SoundStage stage)
    {
        var recording = stage.Record();
        stage.OpenMenu();
        stage.RunFor(4f);
        float moment = stage.StartLevel(recording);
        stage.RunFor(3f);
        return new SceneRecording(recording, moment);
    }

    /// <summary>The last cube knocked out, and the completion sequence through to the level-passed window.</summary>
    public static SceneRecording Solve(SoundStage stage)
    {
        stage.Play();
        var cubes = stage.CubesToKnockOut();
        for (int i = 0; i < cubes.Count - 1; i++)
        {
            cubes[i].Click();
            if (i % 4 == 3) stage.Run();
        }
        // The knocks die away before the recording starts.
        stage.RunFor(2f);
        return OnTheBoard(stage, () =>
        {
            cubes[^1].Click();
            stage.RunUntil(() => stage.Ctrl.vPasado.ActiveSelf, "the level-passed window");
            stage.RunFor(2f);
        });
    }

    /// <summary>A wrong blow on the last life: the board collapses, the music goes, the game-over sounds play.</summary>
    public static SceneRecording GameOver(SoundStage stage)
    {
        stage.Play();
        return OnTheBoard(stage, () =>
        {
            stage.Ctrl.numVidas = 1;
            stage.Ctrl.mCuadrados[SoundStage.Picture[3].IndexOf('#'), 3]!.Click();
            stage.RunFor(4f);
        });
    }

    // A second of the board with its music, then the scene's blows and what follows them; the moment is the first blow.
    private static SceneRecording OnTheBoard(SoundStage stage, Action blows)
    {
        var recording = stage.Record();
        stage.RunFor(1f);
        float moment = recording.Seconds;
        blows();
        return new SceneRecording(recording, moment);
    }
}
