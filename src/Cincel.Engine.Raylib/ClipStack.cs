using Cincel.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>Nested clip rectangles: each one is cut by those around it, and popping one brings its parent back.</summary>
internal sealed class ClipStack
{
    private readonly List<ScreenRect> open = [];

    public void Push(ScreenRect rect)
    {
        ScreenRect clip = open.Count == 0 ? rect : Intersect(open[^1], rect);
        open.Add(clip);
        Apply(clip);
    }

    /// <summary>A pop without a push is ignored.</summary>
    public void Pop()
    {
        if (open.Count == 0) return;
        open.RemoveAt(open.Count - 1);
        if (open.Count == 0) EndScissorMode();
        else Apply(open[^1]);
    }

    /// <summary>Ends clipping that the frame left open.</summary>
    public void Clear()
    {
        if (open.Count == 0) return;
        open.Clear();
        EndScissorMode();
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(0f, MathF.Min(a.Right, b.Right) - x), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    // Every pixel the rectangle touches stays visible.
    private static void Apply(ScreenRect clip)
    {
        int left = (int)MathF.Floor(clip.X), top = (int)MathF.Floor(clip.Y);
        int right = (int)MathF.Ceiling(clip.Right), bottom = (int)MathF.Ceiling(clip.Bottom);
        BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
