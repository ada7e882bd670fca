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

    /// <summary>Plays the splash sound on a first launch or with sound and music on, which the game itself never stores: so always.</summary>
    public void PlaySound()
    {
        if (World.Settings.GetInt("Launched", 0) == 0 || World.Settings.GetInt("SoundAndMusic", 0) == 1) AS.Play();
    }

    public void GoToScene() => World.Scenes.Load(sceneToGo);
}
