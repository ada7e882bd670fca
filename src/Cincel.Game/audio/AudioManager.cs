using Cincel.Engine.Audio;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// The one owner of sound: short effects, the looping background track, a music channel that changes clips
/// with a fade, and the stored sound switch. Every source it hands out lives on its own object, and only it
/// creates and destroys them. The first one created is the instance; a later one stays inert. It sets the
/// mixer's bus gains once, and every fade it starts runs sample by sample in the mixer: background tracks
/// cross-fade, effects of a finished scene and the music channel fade from wherever their volume is.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance { get => PerWorld<AudioManager>.Instance; set => PerWorld<AudioManager>.Instance = value; }

    // Parallel lists: every append and removal touches all three at the same index.
    private readonly List<AudioSource> fxSources_ = [];
    private readonly List<bool> fxSources_SceneDependant = [];
    private readonly List<bool> fxSources_BajarVolumen = [];
    private readonly List<AudioSource> fxSourcesManual_ = [];
    private AudioSource musicSource_ = null!;
    private AudioClip? nextMusicClip_;
    private bool changingMusic_;
    private readonly float fadeTimeInSeconds_ = 0.3f;
    // Solving and losing let the music go gently rather than cutting it.
    private const float BackgroundEndSeconds = 0.8f;
    private float startTime_;
    private bool volume_ = true;
    private float currentMusicVolume_ = 1f;
    private float nextMusicVolume_ = 1f;
    // The engine has no scene-loaded event; its load count moving on is the same news, read at the top of the
    // next frame, before anything fades.
    private int scenesLoaded_;

    public AudioClip? audioClick;
    public AudioClip? audioMusica;
    public AudioClip? audioMusicaJuego1;
    public AudioClip? audioMusicaJuego2;
    public AudioSource? asMusica;

    protected override void Awake()
    {
        if (Instance is not null) return;
        Instance = this;
        musicSource_ = Owner.AddComponent<AudioSource>();
        musicSource_.Loop = true;
        scenesLoaded_ = World.Scenes.LoadCount;
        var mixer = World.Services.Get<IAudioOutput>().Mixer;
        mixer.SetBusGain(AudioBus.Music, GameSounds.MusicBusGain, seconds: 0f);
        mixer.SetBusGain(AudioBus.Interface, GameSounds.InterfaceBusGain, seconds: 0f);
        LoadVolume();
        StartBackground(audioMusica);
    }

    protected override void Update()
    {
        if (Instance != this) return;
        if (World.Scenes.LoadCount != scenesLoaded_)
        {
            scenesLoaded_ = World.Scenes.LoadCount;
            OnLevelFinishedLoading();
        }

        for (int i = fxSources_.Count - 1; i >= 0; i--)
        {
            if (!fxSources_[i].IsPlaying) RemoveEffect(i);
        }

        for (int i = fxSources_BajarVolumen.Count - 1; i >= 0; i--)
        {
            if (!fxSources_BajarVolumen[i]) continue;
            var source = fxSources_[i];
            if (source.Volume <= 0f) RemoveEffect(i);
            // Down by 1 every fadeTimeInSeconds_, from wherever it is now (a switch-on brings it back to 1).
            else source.FadeTo(0f, source.Volume * fadeTimeInSeconds_);
        }

        if (changingMusic_) StepMusicFade();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        foreach (var source in fxSources_) World.Destroy(source);
        foreach (var source in fxSourcesManual_) World.Destroy(source);
        World.Destroy(musicSource_);
    }

    /// <summary>Starts <paramref name="clip"/> once as a new effect; with the sound off it plays at volume 0, so it is tracked and swept all the same.</summary>
    public AudioSource PlaySound(AudioClip? clip, float playVolume, bool sceneDependant)
    {
        var source = Owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume_ ? playVolume : 0f;
        source.Play();
        fxSources_.Add(source);
        fxSources_SceneDependant.Add(sceneDependant);
        fxSources_BajarVolumen.Add(false);
        return source;
    }

    public AudioSource PlaySound(AudioClip? clip, bool sceneDependant) => PlaySound(clip, 1f, sceneDependant);

    public AudioSource PlayClick(float playVolume) => PlaySound(audioClick, playVolume, true);

    /// <summary>Stops the effect <paramref name="AS"/>; the next sweep removes it. False when it is not one of the effects.</summary>
    public bool StopSound(AudioSource AS)
    {
        int index = fxSources_.IndexOf(AS);
        if (index < 0) return false;
        fxSources_[index].Stop();
        return true;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> on a manual source, which the caller keeps and replays and which no sweep
    /// touches: a new one when <paramref name="AS"/> is null, else <paramref name="AS"/> itself, or nothing
    /// when it is not one of this manager's manual sources.
    /// </summary>
    public AudioSource? PlayManualSound(AudioClip? clip, AudioSource? AS, float playVolume)
    {
        AudioSource source;
        if (AS is null)
        {
            source = Owner.AddComponent<AudioSource>();
            fxSourcesManual_.Add(source);
        }
        else
        {
            int index = fxSourcesManual_.LastIndexOf(AS);
            if (index < 0) return null;
            source = fxSourcesManual_[index];
        }
        source.Clip = clip;
        source.Volume = volume_ ? playVolume : 0f;
        source.Play();
        return source;
    }

    public bool IsManualSoundPlaying(AudioSource AS) => fxSourcesManual_.Contains(AS) && AS.IsPlaying;

    public bool DeleteManualAudioSource(AudioSource AS)
    {
        int index = fxSourcesManual_.IndexOf(AS);
        if (index < 0) return false;
        World.Destroy(fxSourcesManual_[index]);
        fxSourcesManual_.RemoveAt(index);
        return true;
    }

    /// <summary>
    /// Switches the background track: the menu music, or one of the two play tracks (49 and 51 chances in 100).
    /// The old track fades out as the new one fades in; the old one is swept once it has stopped.
    /// </summary>
    public void CambiarSonido(bool menu)
    {
        if (asMusica is not null && asMusica.IsPlaying) asMusica.FadeOut(fadeTimeInSeconds_);
        StartBackground(menu ? audioMusica : World.Random.Next(100) <= 50 ? audioMusicaJuego2 : audioMusicaJuego1);
    }

    /// <summary>Fades the background track out and stops it, as a level ends: solved or lost.</summary>
    public void FadeOutBackground() => asMusica?.FadeOut(BackgroundEndSeconds);

    /// <summary>
    /// Plays <paramref name="clip"/> on the music channel: at once when it is silent, after a fade when another
    /// clip plays (a fade under way starts over towards the new clip), not at all when this very clip plays.
    /// </summary>
    public void PlayMusic(AudioClip? clip, float playVolume)
    {
        if (!musicSource_.IsPlaying)
        {
            if (volume_) currentMusicVolume_ = playVolume;
            musicSource_.Volume = volume_ ? playVolume : 0f;
            musicSource_.Clip = clip;
            musicSource_.Play();
        }
        else if (musicSource_.Clip != clip)
        {
            nextMusicClip_ = clip;
            nextMusicVolume_ = playVolume;
            StartMusicFade();
        }
    }

    /// <summary>Stops the music channel, fading it out first when asked; without a fade a fade under way still goes on.</summary>
    public void StopMusic(bool withFade)
    {
        if (withFade)
        {
            nextMusicClip_ = null;
            StartMusicFade();
        }
        else
        {
            musicSource_.Stop();
        }
    }

    /// <summary>Sets the music channel's volume while it plays with the sound on; what a switch-on restores stays as it was.</summary>
    public void ChangeMusicVolume(float volume)
    {
        if (musicSource_.IsPlaying && volume_) musicSource_.Volume = volume;
    }

    public bool IsMusicPlaying() => musicSource_.IsPlaying;

    /// <summary>Sets the sound switch, applies it to every source, and stores it as 1 or 0.</summary>
    public void SetVolume(bool opt)
    {
        volume_ = opt;
        float volume = opt ? 1f : 0f;
        foreach (var source in fxSources_) source.Volume = volume;
        foreach (var source in fxSourcesManual_) source.Volume = volume;
        musicSource_.Volume = opt ? currentMusicVolume_ : 0f;
        StoreVolume();
    }

    /// <summary>Flips the sound switch for the effects and the music channel (manual sources keep their volume) and stores it.</summary>
    public void ToggleVolume()
    {
        volume_ = !volume_;
        float volume = volume_ ? 1f : 0f;
        foreach (var source in fxSources_) source.Volume = volume;
        musicSource_.Volume = volume;
        StoreVolume();
    }

    public bool GetVolume() => volume_;

    /// <summary>Applies the stored switch: on when it is 1 or absent, off for anything else.</summary>
    public void LoadVolume() => SetVolume(World.Settings.GetInt(GameManager.PP_audioOnOff__________, 1) == 1);

    /// <summary>A scene has finished loading: the effects that belong to the scene start fading out on the next frame step.</summary>
    public void OnLevelFinishedLoading()
    {
        for (int i = fxSources_.Count - 1; i >= 0; i--)
        {
            if (fxSources_SceneDependant[i]) fxSources_BajarVolumen[i] = true;
        }
    }

    // The channel fades from the volume it has now, sample by sample; a fade under way starts over from there.
    private void StartMusicFade()
    {
        startTime_ = World.Clock.Time;
        changingMusic_ = true;
        musicSource_.FadeTo(0f, fadeTimeInSeconds_);
    }

    private void StepMusicFade()
    {
        float t = (World.Clock.Time - startTime_) / fadeTimeInSeconds_;
        if (t < 1f)
        {
            // Still reaching silence at the end, also after a switch-on has brought the volume back meanwhile.
            musicSource_.FadeTo(0f, (1f - t) * fadeTimeInSeconds_);
            return;
        }
        musicSource_.Stop();
        if (nextMusicClip_ is not null)
        {
            currentMusicVolume_ = nextMusicVolume_;
            musicSource_.Volume = volume_ ? nextMusicVolume_ : 0f;
            musicSource_.Clip = nextMusicClip_;
            musicSource_.Play();
        }
        changingMusic_ = false;
    }

    // A background track enters from silence, so one that does not start at zero never clicks.
    private void StartBackground(AudioClip? clip)
    {
        asMusica = PlaySound(clip, 1f, false);
        asMusica.Loop = true;
        asMusica.Play();
        asMusica.FadeIn(fadeTimeInSeconds_);
    }

    private void StoreVolume()
    {
        World.Settings.SetInt(GameManager.PP_audioOnOff__________, volume_ ? 1 : 0);
        World.Settings.Flush();
    }

    private void RemoveEffect(int index)
    {
        World.Destroy(fxSources_[index]);
        fxSources_.RemoveAt(index);
        fxSources_SceneDependant.RemoveAt(index);
        fxSources_BajarVolumen.RemoveAt(index);
    }
}
