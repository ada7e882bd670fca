namespace Cincel.Engine.Animation;

/// <summary>Which clock an <see cref="Animator"/> follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed, sped up or stopped by the time scale.</summary>
    GameTime,

    /// <summary>Real time, for screens that must move while the game is paused.</summary>
    RealTime,
}
