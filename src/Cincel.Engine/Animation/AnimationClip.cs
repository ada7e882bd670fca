using System.Numerics;
using Cincel.Engine.Rendering;

namespace Cincel.Engine.Animation;

/// <summary>
/// A named animation of a given length in seconds: tweens of local position, rotation (Euler degrees), scale,
/// UI anchored position and colour, on the animator's object or on an object below it, and calls at given
/// times. Built by chaining, e.g.
/// <c>new AnimationClip("caer", 0.35f).Position(from, to, Ease.OutBounce).Event(0.3f, Land)</c>.
/// Each tween runs from <c>start</c> to <c>end</c> (clip seconds; the whole clip by default).
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    private readonly List<Tween> tweens = [];
    private readonly List<AnimationEvent> events = [];

    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = MathF.Max(0f, length);

    /// <summary>Starts over at the end, for ever.</summary>
    public bool Loops { get; private set; }

    internal IReadOnlyList<Tween> Tweens => tweens;

    /// <summary>In time order.</summary>
    internal IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Local position; a relative one adds to the position the target had when the clip started.</summary>
    public AnimationClip Position(Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0f, float? end = null, string? target = null, bool relative = false) =>
        Add(TweenProperty.LocalPosition, new Vector4(from, 0f), new Vector4(to, 0f), ease, start, end, target, relative);

    /// <summary>Local Euler angles in degrees; a relative one adds to the angles the target had when the clip started.</summary>
    public AnimationClip Rotation(Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0f, float? end = null, string? target = null, bool relative = false) =>
        Add(TweenProperty.LocalRotation, new Vector4(from, 0f), new Vector4(to, 0f), ease, start, end, target, relative);

    /// <summary>Local scale; a relative one multiplies the scale the target had when the clip started.</summary>
    public AnimationClip Scale(Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0f, float? end = null, string? target = null, bool relative = false) =>
        Add(TweenProperty.LocalScale, new Vector4(from, 0f), new Vector4(to, 0f), ease, start, end, target, relative);

    /// <summary>Anchored position of the target's UI rectangle; a relative one adds to where it was when the clip started.</summary>
    public AnimationClip AnchoredPosition(Vector2 from, Vector2 to, Ease ease = Ease.Linear, float start = 0f, float? end = null, string? target = null, bool relative = false) =>
        Add(TweenProperty.AnchoredPosition, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), ease, start, end, target, relative);

    /// <summary>The colour of the target's mesh renderer, image or label.</summary>
    public AnimationClip Color(Color from, Color to, Ease ease = Ease.Linear, float start = 0f, float? end = null, string? target = null) =>
        Add(TweenProperty.Color, AsVector(from), AsVector(to), ease, start, end, target, relative: false);

    /// <summary>Calls <paramref name="action"/> once per play when the clip passes <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, Action action)
    {
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, action));
        return this;
    }

    public AnimationClip Looping()
    {
        Loops = true;
        return this;
    }

    private AnimationClip Add(TweenProperty property, Vector4 from, Vector4 to, Ease ease, float start, float? end, string? target, bool relative)
    {
        tweens.Add(new Tween(property, from, to, ease, start, end ?? Length, target, relative));
        return this;
    }

    private static Vector4 AsVector(Color color) => new(color.R, color.G, color.B, color.A);
}
