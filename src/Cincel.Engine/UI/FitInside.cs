using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// Keeps its object's rectangle inside its parent's, less <see cref="Margin"/> all round and the
/// <see cref="ReservedBottom"/> and <see cref="ReservedTop"/> strips: scaled down about its pivot when it is
/// larger (never up), then moved in where it reaches out. Applied while laying out, on top of the object's own
/// scale and position, so animations of either keep working.
/// </summary>
public sealed class FitInside : Component
{
    /// <summary>Canvas units kept free on every side.</summary>
    public float Margin { get; set; } = 24f;

    /// <summary>Screen pixels at the bottom of the parent that the rectangle stays above (a banner's strip).</summary>
    public float ReservedBottom { get; set; }

    /// <summary>Screen pixels at the top of the parent that the rectangle stays below.</summary>
    public float ReservedTop { get; set; }

    /// <summary>Whether the rectangle is also moved in; without it, it only shrinks (one that slides in from outside).</summary>
    public bool MoveInside { get; set; } = true;

    /// <summary>The scale factor and the move, in canvas units, that keep a rectangle of the parent inside it.</summary>
    internal (float Factor, Vector2 Move) Fit(Vector2 min, Vector2 size, Vector2 pivot, Vector2 parentMin, Vector2 parentSize, float pixelsPerUnit)
    {
        float bottom = ReservedBottom / pixelsPerUnit, top = ReservedTop / pixelsPerUnit;
        var roomMin = parentMin + new Vector2(Margin, Margin + bottom);
        var roomSize = parentSize - new Vector2(2f * Margin, (2f * Margin) + bottom + top);
        if (size.X <= 0f || size.Y <= 0f || roomSize.X <= 0f || roomSize.Y <= 0f) return (1f, Vector2.Zero);
        float factor = MathF.Min(1f, MathF.Min(roomSize.X / size.X, roomSize.Y / size.Y));
        if (!MoveInside) return (factor, Vector2.Zero);
        var pivotAt = min + (size * pivot);
        var fittedMin = pivotAt - (size * factor * pivot);
        var fittedMax = fittedMin + (size * factor);
        var roomMax = roomMin + roomSize;
        return (factor, new Vector2(Inward(fittedMin.X, fittedMax.X, roomMin.X, roomMax.X), Inward(fittedMin.Y, fittedMax.Y, roomMin.Y, roomMax.Y)));
    }

    // How far a span must move to lie within the room; it is never wider than the room here.
    private static float Inward(float from, float to, float roomFrom, float roomTo) =>
        from < roomFrom ? roomFrom - from : to > roomTo ? roomTo - to : 0f;
}
