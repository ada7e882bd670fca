namespace Cincel.Engine.Animation;

/// <summary>A call made once when a playing clip passes <see cref="Time"/> (clip seconds).</summary>
internal readonly record struct AnimationEvent(float Time, Action Action);
