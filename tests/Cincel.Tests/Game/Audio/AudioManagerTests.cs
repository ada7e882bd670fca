/*
 * Drives AudioManager through a running game scene and checks volumes, fades and the lifetime of
 * its audio sources. AudioGame loads the first scene at sixty frames a second; a test then calls
 * the manager, runs some frames and looks at the sources it got back. Four kinds of source behave
 * differently: swept effects from PlaySound, manual sources the caller keeps, one reused music
 * channel, and the looping background track in asMusica. Fades and sweeps advance only as frames
 * run, so the times passed to RunFor are chosen to land before, inside or after a fade of about
 * 0.3 s.
 */
using Cincel.Engine.Audio;

namespace Cincel.Tests.Game.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// HalfSecond is 500 samples at 1000 a second, so 0.5 s; the other two are 1000 samples at 10 a
    /// second, 100 s, and cannot end by themselves within a test.
    /// </summary>
    private static readonly AudioClip HalfSecond = AudioGame.HalfSecond;
    private static readonly AudioClip Long = AudioGame.Long;
    private static readonly AudioClip OtherLong = AudioGame.OtherLong;

    /// <summary>
    /// A missing setting counts as on, and of the stored numbers here only 1 does. 7 and -1 are
    /// read as off and replaced on disk by 0. The setting is stored before the first scene loads,
    /// so the manager starts with it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void The_menu_music_comes_in_looping_under_the_stored_switch_which_is_written_back_as_1_or_0(int? stored, bool on)
    {
        using var game = new AudioGame(stored);

        var music = game.Audio.asMusica!;
        Assert.Same(GameSounds.Musica, music.Clip);
        // It enters from silence, so its first sample never clicks.
        Assert.Equal(0f, music.Volume);
        // 21 frames, just longer than the fade-in, so the volume has arrived at its target.
        game.RunFor(0.35f);
        Assert.Equal((true, true, on ? 1f : 0f), (music.IsPlaying, music.Loop, music.Volume));
        Assert.Equal(on, game.Audio.GetVolume());
        Assert.Equal(on ? "1" : "0", game.StoredSwitchOnDisk());
    }

    [Fact]
    public void Every_switch_change_is_stored_as_exactly_1_or_0()
    {
        using var game = new AudioGame();
        // The steps build on each other: the first toggle gives 0 only because the step before it
        // left the switch on.
        var steps = new (Action Change, string Stored)[]
        {
            (() => game.Audio.SetVolume(false), "0"),
            (() => game.Audio.SetVolume(true), "1"),
            (game.Audio.ToggleVolume, "0"),
            (game.Audio.ToggleVolume, "1"),
        };
        foreach (var (change, stored) in steps)
        {
            change();
            Assert.Equal(stored, game.StoredSwitchOnDisk());
        }
    }

    [Fact]
    public void With_the_sound_off_an_effect_still_plays_silently_and_is_swept_once_it_ends()
    {
        using var game = new AudioGame();
        game.Run();
        int before = game.LiveSources;
        game.Audio.SetVolume(false);

        var effect = game.Audio.PlaySound(HalfSecond, 1f, true);
        Assert.Equal((true, 0f), (effect.IsPlaying, effect.Volume));
        Assert.Equal(before + 1, game.LiveSources);

        // 0.45 s is still inside the half-second clip and 0.55 s is past its end, so the pair
        // brackets the moment of the sweep.
        game.RunFor(0.45f);
        Assert.False(effect.IsDestroyed);
        game.RunFor(0.1f);
        Assert.True(effect.IsDestroyed);
        Assert.Equal(before, game.LiveSources);
    }

    /// <summary>
    /// Switching on does not bring back the volume an effect was started with: 0.3, a half-faded
    /// value and the manual 0.4 all become 1.
    /// </summary>
    [Fact]
    public void Switching_on_brings_every_effect_to_full_volume_quiet_and_fading_ones_too()
    {
        using var game = new AudioGame();
        game.Run();
        var quiet = game.Audio.PlaySound(Long, 0.3f, true);
        var fading = game.Audio.PlaySound(Long, 1f, true);
        var manual = game.Audio.PlayManualSound(Long, null, 0.4f)!;
        game.World.Scenes.Load("Scenes/Mundos-nuevos");
        game.RunFor(0.1f);
        // Shows that the fade is really under way; otherwise the reset to 1 below would prove
        // nothing.
        Assert.InRange(fading.Volume, 0.5f, 0.9f);

        game.Audio.SetVolume(true);

        Assert.Equal((1f, 1f, 1f), (quiet.Volume, fading.Volume, manual.Volume));
        // The fade starts over from 1.
        game.RunFor(0.15f);
        // About half of the restarted fade is done. Had it gone on from roughly 0.7, the volume
        // would be near 0.2 by now.
        Assert.InRange(fading.Volume, 0.45f, 0.6f);
        game.RunFor(0.25f);
        Assert.True(fading.IsDestroyed);
    }

    /// <summary>
    /// ToggleVolume reaches the effects but not the manual sources, unlike SetVolume(true), which
    /// raises those to 1 as well. The effect comes back at 1, not at its first 0.5.
    /// </summary>
    [Fact]
    public void Toggling_leaves_the_manual_sources_alone()
    {
        using var game = new AudioGame();
        var effect = game.Audio.PlaySound(Long, 0.5f, true);
        var manual = game.Audio.PlayManualSound(Long, null, 0.5f)!;

        game.Audio.ToggleVolume();
        Assert.Equal((0f, 0.5f), (effect.Volume, manual.Volume));
        game.Audio.ToggleVolume();
        Assert.Equal((1f, 0.5f), (effect.Volume, manual.Volume));
    }

    [Fact]
    public void After_a_scene_load_the_scenes_effects_fade_out_in_a_third_of_a_second_while_the_rest_plays_on()
    {
        using var game = new AudioGame();
        // Lets the menu music finish its fade-in first, so that a volume of 1 at the end shows the
        // load left it alone.
        game.RunFor(0.35f);
        var music = game.Audio.asMusica!;
        // The last argument ties an effect to its scene: with true it fades after a load, with
        // false it plays on.
        var ofTheScene = game.Audio.PlaySound(Long, true);
        var lasting = game.Audio.PlaySound(Long, false);

        game.World.Scenes.Load("Scenes/Mundos-nuevos");
        // The load takes effect in this frame and the fade takes its first step in the next, hence
        // still full volume.
        game.Run();
        Assert.Equal(1f, ofTheScene.Volume);

        game.RunFor(0.15f);
        Assert.InRange(ofTheScene.Volume, 0.4f, 0.6f);
        game.RunFor(0.2f);
        Assert.True(ofTheScene.IsDestroyed);
        Assert.Same(music, game.Audio.asMusica);
        Assert.Equal((true, 1f), (music.IsPlaying, music.Volume));
        Assert.Equal((true, 1f), (lasting.IsPlaying, lasting.Volume));
    }

    /// <summary>
    /// A fade from volume 0 has nothing left to lower, so the source goes at the fade's first step
    /// instead of lasting a third of a second.
    /// </summary>
    [Fact]
    public void A_scene_effect_silenced_by_the_switch_goes_on_the_first_frame_after_the_load()
    {
        using var game = new AudioGame();
        game.Audio.SetVolume(false);
        var silent = game.Audio.PlaySound(Long, true);

        game.World.Scenes.Load("Scenes/Mundos-nuevos");
        game.Run();
        Assert.False(silent.IsDestroyed);
        game.Run();
        Assert.True(silent.IsDestroyed);
    }

    /// <summary>
    /// Stopping silences the source at once, but it is destroyed only as the next frame runs. After
    /// that the manager no longer knows it, so a second stop answers false.
    /// </summary>
    [Fact]
    public void StopSound_answers_for_the_effects_only_and_a_stopped_one_is_gone_after_the_next_frame()
    {
        using var game = new AudioGame();
        var effect = game.Audio.PlaySound(Long, true);
        var manual = game.Audio.PlayManualSound(Long, null, 1f)!;

        Assert.False(game.Audio.StopSound(manual));
        Assert.True(game.Audio.StopSound(effect));
        Assert.False(effect.IsPlaying);
        game.Run();
        Assert.True(effect.IsDestroyed);
        Assert.False(game.Audio.StopSound(effect));
    }

    /// <summary>
    /// A null handle makes a new source, and a handle the manager made is reused, as with first
    /// below. A source made elsewhere is refused with null.
    /// </summary>
    [Fact]
    public void Manual_sources_come_only_from_an_empty_handle_and_stay_until_deleted()
    {
        using var game = new AudioGame();
        var stranger = game.World.CreateObject("stranger").AddComponent<AudioSource>();
        Assert.Null(game.Audio.PlayManualSound(HalfSecond, stranger, 1f));
        Assert.False(game.Audio.IsManualSoundPlaying(stranger));

        var first = game.Audio.PlayManualSound(HalfSecond, null, 1f)!;
        var second = game.Audio.PlayManualSound(HalfSecond, null, 1f)!;
        Assert.NotSame(first, second);
        Assert.True(game.Audio.IsManualSoundPlaying(first));

        // Past its end and through a scene load, a manual source is neither swept nor faded.
        game.World.Scenes.Load("Scenes/Mundos-nuevos");
        game.RunFor(1f);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1f, first.Volume);
        Assert.False(game.Audio.IsManualSoundPlaying(first));

        Assert.Same(first, game.Audio.PlayManualSound(HalfSecond, first, 0.5f));
        Assert.True(game.Audio.IsManualSoundPlaying(first));

        Assert.True(game.Audio.DeleteManualAudioSource(first));
        // The manager forgets the source at the first delete, so a repeat answers false even
        // before the frame that destroys it.
        Assert.False(game.Audio.DeleteManualAudioSource(first));
        game.Run();
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Playing_the_clip_the_music_channel_already_plays_changes_nothing_not_even_the_volume()
    {
        using var game = new AudioGame();
        game.Audio.PlayMusic(Long, 0.5f);
        game.Audio.PlayMusic(Long, 1f);
        // Long enough for a wrongly started fade and restart to show up as a volume other than
        // 0.5.
        game.RunFor(0.5f);

        Assert.True(game.Audio.IsMusicPlaying());
        Assert.Equal(0.5f, MusicChannel(game).Volume);
    }

    [Fact]
    public void Another_clip_fades_the_music_channel_out_from_its_own_volume_and_then_starts_at_its_own()
    {
        using var game = new AudioGame();
        game.Audio.PlayMusic(Long, 0.8f);
        game.Run();

        game.Audio.PlayMusic(OtherLong, 0.6f);
        var channel = MusicChannel(game);
        var heard = new List<float>();
        // Nine frames are 0.15 s, half of the fade, so roughly half of 0.8 should be left at the
        // end.
        for (int frame = 0; frame < 9; frame++)
        {
            game.Run();
            heard.Add(channel.Volume);
        }
        Assert.Same(Long, channel.Clip);
        // Down from 0.8, never up to full volume first.
        Assert.All(heard, volume => Assert.InRange(volume, 0f, 0.8f));
        Assert.InRange(heard[^1], 0.3f, 0.45f);

        // At 0.35 s in total the fade is over; the same source now holds the new clip, at 0.6
        // straight away with no fade-in.
        game.RunFor(0.2f);
        Assert.Same(OtherLong, channel.Clip);
        Assert.Equal((true, 0.6f), (channel.IsPlaying, channel.Volume));
    }

    /// <summary>
    /// The second fade counts from the new request. 0.2 s after it, 0.4 s after StopMusic, the old
    /// clip still plays; by 0.35 s the new one has taken over.
    /// </summary>
    [Fact]
    public void A_new_clip_during_a_fade_to_silence_starts_the_fade_over_and_then_plays()
    {
        using var game = new AudioGame();
        game.Audio.PlayMusic(Long, 1f);
        game.Audio.StopMusic(true);
        game.RunFor(0.2f);

        game.Audio.PlayMusic(OtherLong, 0.8f);
        game.RunFor(0.2f);
        var channel = MusicChannel(game);
        Assert.Equal((true, Long), (channel.IsPlaying, channel.Clip));

        game.RunFor(0.15f);
        Assert.Equal((true, OtherLong, 0.8f), (channel.IsPlaying, channel.Clip, channel.Volume));
    }

    [Fact]
    public void A_fade_to_silence_stops_the_music_channel()
    {
        using var game = new AudioGame();
        game.Audio.PlayMusic(Long, 1f);
        game.Audio.StopMusic(true);
        game.RunFor(0.35f);
        Assert.False(game.Audio.IsMusicPlaying());
    }

    /// <summary>
    /// ChangeMusicVolume alters what is heard but not what is remembered: 0.4 is heard, 0.2 is
    /// ignored while the sound is off, and switching on returns to the 0.7 given to PlayMusic.
    /// </summary>
    [Fact]
    public void The_music_volume_changes_only_while_it_plays_with_the_sound_on_and_a_switch_on_restores_the_chosen_one()
    {
        using var game = new AudioGame();
        game.Audio.PlayMusic(Long, 0.7f);
        var channel = MusicChannel(game);

        game.Audio.ChangeMusicVolume(0.4f);
        Assert.Equal(0.4f, channel.Volume);
        game.Audio.SetVolume(false);
        game.Audio.ChangeMusicVolume(0.2f);
        Assert.Equal(0f, channel.Volume);
        game.Audio.SetVolume(true);
        Assert.Equal(0.7f, channel.Volume);
    }

    /// <summary>
    /// The 0.3 asked for while the sound is off is not remembered. No volume was chosen earlier, so
    /// switching on gives 1.
    /// </summary>
    [Fact]
    public void Music_started_with_the_sound_off_is_silent_and_a_switch_on_brings_the_volume_chosen_before()
    {
        using var game = new AudioGame();
        game.Audio.SetVolume(false);
        game.Audio.PlayMusic(Long, 0.3f);
        var channel = MusicChannel(game);
        Assert.Equal((true, 0f), (channel.IsPlaying, channel.Volume));

        game.Audio.SetVolume(true);
        Assert.Equal(1f, channel.Volume);
    }

    [Fact]
    public void Switching_the_background_track_cross_fades_and_the_old_one_is_swept_once_it_has_faded()
    {
        using var game = new AudioGame();
        var seen = new HashSet<AudioClip>();
        // Which play track a round brings is not fixed here, so the rounds are repeated until both
        // have had ample chance to appear.
        for (int i = 0; i < 20; i++)
        {
            game.RunFor(0.35f);
            // Must be taken before the switch, because asMusica points to the new track as soon as
            // CambiarSonido returns.
            var old = game.Audio.asMusica!;
            game.Audio.CambiarSonido(false);
            var track = game.Audio.asMusica!;
            Assert.Equal((true, true, 0f), (track.IsPlaying, track.Loop, track.Volume));
            seen.Add(track.Clip!);

            game.RunFor(0.15f);
            Assert.True(old.IsPlaying);
            Assert.InRange(old.Volume, 0.4f, 0.6f);
            Assert.InRange(track.Volume, 0.4f, 0.6f);
            game.RunFor(0.2f);
            Assert.True(old.IsDestroyed);
            Assert.Equal(1f, track.Volume);
        }
        Assert.Equal([GameSounds.MusicaJuego1, GameSounds.MusicaJuego2], seen.OrderBy(c => c.Name));

        game.Audio.CambiarSonido(true);
        Assert.Same(GameSounds.Musica, game.Audio.asMusica!.Clip);
    }

    [Fact]
    public void At_the_end_of_a_level_the_background_track_fades_out_for_most_of_a_second_and_is_swept()
    {
        using var game = new AudioGame();
        game.RunFor(0.35f);
        var music = game.Audio.asMusica!;

        game.Audio.FadeOutBackground();
        // About half is left after 0.4 s, so this fade takes around 0.8 s, far longer than the 0.3
        // s of the others.
        game.RunFor(0.4f);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Volume, 0.4f, 0.6f);
        game.RunFor(0.45f);
        Assert.True(music.IsDestroyed);
    }

    [Fact]
    public void The_manager_of_a_reloaded_scene_stays_inert_and_the_first_keeps_its_music_and_sources()
    {
        using var game = new AudioGame();
        game.Run();
        var first = game.Audio;
        var music = first.asMusica!;
        // Counts over the whole world, not with LiveSources, because sources made by a second
        // manager would sit on another object.
        int sources = game.World.Objects.Sum(o => o.Components.Count(c => c is AudioSource && !c.IsDestroyed));

        game.World.Scenes.Load("Scenes/Mundos-nuevos");
        game.Run(3);

        Assert.Same(first, AudioManager.Instance);
        Assert.Same(music, first.asMusica);
        Assert.True(music.IsPlaying);
        Assert.Equal(sources, game.World.Objects.Sum(o => o.Components.Count(c => c is AudioSource && !c.IsDestroyed)));
    }

    /// <summary>
    /// Finds the channel by position, so a source created ahead of it in the manager would be
    /// picked instead; the check against asMusica catches the case where that is the background
    /// track.
    /// </summary>
    private static AudioSource MusicChannel(AudioGame game)
    {
        // The music channel is the first source the manager makes.
        var channel = game.Audio.Owner.Components.OfType<AudioSource>().First(s => !s.IsDestroyed);
        Assert.NotSame(game.Audio.asMusica, channel);
        return channel;
    }
}
