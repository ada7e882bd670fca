namespace Cincel.Engine.Animation;

/// <summary>What a <see cref="Tween"/> drives on its target object.</summary>
internal enum TweenProperty
{
    LocalPosition,

    /// <summary>Local Euler angles in degrees.</summary>
    LocalRotation,

    LocalScale,

    /// <summary>The anchored position of the object's UI rectangle.</summary>
    AnchoredPosition,

    /// <summary>The colour of the object's mesh renderer, image or label, whichever it has first.</summary>
    Color,
}
