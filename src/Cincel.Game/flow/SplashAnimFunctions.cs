using Cincel.Engine.Audio;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>The splash scene's two animation events: its sound, and the load of the main scene.</summary>
public sealed class SplashAnimFunctions : Component
{
    public AudioClip? sound;
    public string sceneToGo = "Game";
    public AudioSource AS = null!;

    protected override void Awake()
    {
        AS = Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
        AS.Clip = sound;
    }

    /// <summary>Plays the splash sound unless the player has switched the sound off.</summary>
    public void PlaySound()
    {
        if (World.Settings.GetInt(GameManager.PP_audioOnOff__________, 1) == 1) AS.Play();
    }

    public void GoToScene() => World.Scenes.Load(sceneToGo);
}
