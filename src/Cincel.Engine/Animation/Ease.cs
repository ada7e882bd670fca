namespace Cincel.Engine.Animation;

/// <summary>The shape of a tween's progress over its time; see <see cref="Easing"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back a little before setting off.</summary>
    InBack,

    /// <summary>Overshoots a little and settles back.</summary>
    OutBack,

    /// <summary>Lands and bounces twice, smaller each time, as a dropped object does.</summary>
    OutBounce,

    /// <summary>Falls faster and faster, lands at 70 % of the time and hops once, a twentieth of the way back.</summary>
    OutDrop,
}
