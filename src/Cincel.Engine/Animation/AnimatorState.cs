using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Animation;

/// <summary>
/// A clip as one animator plays it: the trigger that starts it, the state that follows it, and the objects its
/// tweens drive, found below the animator's object.
/// </summary>
internal sealed class AnimatorState(AnimationClip clip, string? trigger, string? next)
{
    private SceneObject?[] targets = [];
    private Vector4[] bases = [];

    public AnimationClip Clip { get; } = clip;

    public string? Trigger { get; } = trigger;

    public string? Next { get; } = next;

    /// <summary>Finds the targets still missing and notes where relative tweens start from.</summary>
    public void Begin(SceneObject owner)
    {
        var tweens = Clip.Tweens;
        if (targets.Length != tweens.Count)
        {
            Array.Resize(ref targets, tweens.Count);
            Array.Resize(ref bases, tweens.Count);
        }
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (targets[i] is null or { IsDestroyed: true }) targets[i] = tween.Target is null ? owner : owner.Find(tween.Target);
            if (tween.Relative && targets[i] is { } target) bases[i] = tween.Read(target);
        }
    }

    public void Apply(float clipTime)
    {
        var tweens = Clip.Tweens;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (targets[i] is { } target) tweens[i].Apply(target, clipTime, bases[i]);
        }
    }
}
