using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Engine.Animation;

/// <summary>
/// One property going from one value to another between two times of a clip, along an easing curve. Before its
/// start it holds the first value and after its end the last. A relative tween adds its values to (or, for
/// scale, multiplies them by) what the property held when the clip started.
/// </summary>
internal sealed class Tween(TweenProperty property, Vector4 from, Vector4 to, Ease ease, float start, float end, string? target, bool relative)
{
    public TweenProperty Property { get; } = property;

    /// <summary>Path of the target below the animator's object ("Panel/Icon"); null for the object itself.</summary>
    public string? Target { get; } = target;

    public bool Relative { get; } = relative;

    public Vector4 ValueAt(float clipTime)
    {
        float length = end - start;
        float progress = length > 0f ? Math.Clamp((clipTime - start) / length, 0f, 1f) : clipTime >= start ? 1f : 0f;
        return Vector4.Lerp(from, to, Easing.Apply(ease, progress));
    }

    public Vector4 Read(SceneObject target) => Property switch
    {
        TweenProperty.LocalPosition => new Vector4(target.Transform.LocalPosition, 0f),
        TweenProperty.LocalRotation => new Vector4(target.Transform.LocalEulerAngles, 0f),
        TweenProperty.LocalScale => new Vector4(target.Transform.LocalScale, 0f),
        TweenProperty.AnchoredPosition => new Vector4(target.GetComponent<RectNode>()?.AnchoredPosition ?? Vector2.Zero, 0f, 0f),
        _ => Vector4.Zero,
    };

    /// <summary>Sets the property to its value at <paramref name="clipTime"/>; <paramref name="basis"/> is the start value of a relative tween.</summary>
    public void Apply(SceneObject target, float clipTime, Vector4 basis)
    {
        var value = ValueAt(clipTime);
        if (Relative) value = Property == TweenProperty.LocalScale ? basis * value : basis + value;
        var transform = target.Transform;
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                transform.LocalPosition = AsVector3(value);
                break;
            case TweenProperty.LocalRotation:
                transform.LocalEulerAngles = AsVector3(value);
                break;
            case TweenProperty.LocalScale:
                transform.LocalScale = AsVector3(value);
                break;
            case TweenProperty.AnchoredPosition:
                target.GetComponent<RectNode>()?.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenProperty.Color:
                SetColor(target, new Color(value.X, value.Y, value.Z, value.W));
                break;
        }
    }

    private static void SetColor(SceneObject target, Color color)
    {
        if (target.GetComponent<MeshRenderer>() is { } mesh) mesh.Color = color;
        else if (target.GetComponent<Image>() is { } image) image.Color = color;
        else if (target.GetComponent<Label>() is { } label) label.Color = color;
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
