using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// Lays out one canvas for the current screen and lists what it draws: parents before children, an image
/// before the label on the same object. Also records the pointer targets in the same order. Below a
/// <see cref="ScrollView"/> drawing and pointer targets are clipped to the view's rectangle.
/// </summary>
internal static class UiLayout
{
    /// <summary>Maps canvas units (y up) to screen pixels (y down): px = Offset.X + Scale.X·x, py = Offset.Y − Scale.Y·y.</summary>
    private readonly record struct ToScreen(Vector2 Offset, Vector2 Scale)
    {
        public ScreenRect Apply(Vector2 min, Vector2 size) =>
            new(Offset.X + Scale.X * min.X, Offset.Y - Scale.Y * (min.Y + size.Y), Scale.X * size.X, Scale.Y * size.Y);

        public ToScreen ScaledAbout(Vector2 point, Vector2 factor) => new(
            new Vector2(Offset.X + Scale.X * point.X * (1f - factor.X), Offset.Y - Scale.Y * point.Y * (1f - factor.Y)),
            Scale * factor);
    }

    public static void Draw(Canvas canvas, PixelSize screen, DrawList into, UiInput input)
    {
        canvas.Fit(screen.Width, screen.Height);
        var toScreen = new ToScreen(new Vector2(0f, screen.Height), new Vector2(canvas.ScaleFactor));
        Walk(canvas, Vector2.Zero, canvas.Size, toScreen, into, input);
    }

    /// <summary>
    /// Lays out a screen canvas without drawing it or touching the pointer targets, as if it were active: the
    /// rectangles of a hidden screen are then known before it first shows.
    /// </summary>
    public static void LayOut(Canvas canvas, PixelSize screen)
    {
        canvas.Fit(screen.Width, screen.Height);
        var toScreen = new ToScreen(new Vector2(0f, screen.Height), new Vector2(canvas.ScaleFactor));
        VisitContents(canvas.Owner, Vector2.Zero, canvas.Size, toScreen, new Pass(null, null, null, Forced: true, null));
    }

    /// <summary>Where a world-space canvas stands in front of the camera; false when it is behind it.</summary>
    public static bool Place(Canvas canvas, CameraView view, PixelSize screen)
    {
        canvas.Depth = view.WorldToScreenPoint(canvas.Transform.Position, screen).Z;
        return canvas.Depth > view.Near;
    }

    /// <summary>Draws a world-space canvas as a camera-facing card at its depth (see <see cref="Place"/>).</summary>
    public static void DrawInWorld(Canvas canvas, CameraView view, PixelSize screen, DrawList into, UiInput input)
    {
        var origin = view.WorldToScreenPoint(canvas.Transform.Position, screen);
        float tanHalf = MathF.Tan(view.VerticalFieldOfView * (MathF.PI / 360f));
        float worldPerUnit = canvas.Transform.LocalScale.X * LossyScale(canvas.Owner.Parent);
        float pixelsPerUnit = worldPerUnit * screen.Height / (2f * origin.Z * tanHalf);
        var toScreen = new ToScreen(new Vector2(origin.X, origin.Y), new Vector2(pixelsPerUnit));
        Walk(canvas, -canvas.WorldSize * canvas.WorldPivot, canvas.WorldSize, toScreen, into, input);
    }

    /// <summary>Draws a canvas, then gives the labels of each size group met in it their shared size, before anything shows.</summary>
    private static void Walk(Canvas canvas, Vector2 min, Vector2 size, ToScreen toScreen, DrawList into, UiInput input)
    {
        var groups = canvas.SizeGroups;
        foreach (var left in groups) left.Forget();
        groups.Clear();
        VisitContents(canvas.Owner, min, size, toScreen, new Pass(into, input, null, Forced: false, groups));
        foreach (var group in groups) group.Resolve(into);
        groups.Clear();
    }

    private static float LossyScale(SceneObject? parent)
    {
        float scale = 1f;
        for (; parent is not null; parent = parent.Parent) scale *= parent.Transform.LocalScale.X;
        return scale;
    }

    private static void Visit(SceneObject target, Vector2 parentMin, Vector2 parentSize, ToScreen toScreen, Pass pass)
    {
        // A forced pass walks down from its canvas, so an object's own flag is its activity there.
        if (!(pass.Forced ? target.ActiveSelf : target.ActiveInHierarchy) || target.IsDestroyed) return;
        var min = parentMin;
        var size = parentSize;
        var node = target.GetComponent<RectNode>();
        if (node is not null)
        {
            (min, size) = node.Resolve(parentMin, parentSize);
            var scale = new Vector2(target.Transform.LocalScale.X, target.Transform.LocalScale.Y);
            if (target.GetComponent<FitInside>() is { Enabled: true } fit)
            {
                var (factor, move) = fit.Fit(min, size, node.Pivot, parentMin, parentSize, toScreen.Scale.Y);
                min += move;
                scale *= factor;
            }
            if (scale.X != 1f || scale.Y != 1f) toScreen = toScreen.ScaledAbout(min + size * node.Pivot, scale);
        }
        if (node is not null) node.ScreenRect = toScreen.Apply(min, size);
        VisitContents(target, min, size, toScreen, pass);
    }

    /// <summary>Draws the object's own image and label in the rectangle given, then its children inside it.</summary>
    private static void VisitContents(SceneObject target, Vector2 min, Vector2 size, ToScreen toScreen, Pass pass)
    {
        target.GetComponent<LayoutGroup>()?.Arrange(target, size);
        target.GetComponent<GridLayout>()?.Arrange(target, size);
        var rect = toScreen.Apply(min, size);
        if (pass.Into is { } into && pass.Input is { } input) DrawOwn(target, rect, toScreen.Scale.Y, into, input, pass.Clip, pass.Groups);

        var scroll = target.GetComponent<ScrollView>();
        bool clips = scroll is { Enabled: true } && pass.Into is not null;
        if (clips)
        {
            var clip = pass.Clip is { } outer ? Intersect(outer, rect) : rect;
            pass = pass with { Clip = clip };
            pass.Into!.Ui.Add(new UiDraw(UiDrawKind.PushClip, clip, Color.Clear));
        }
        foreach (var child in target.Transform.Children) Visit(child.Owner, min, size, toScreen, pass);
        if (clips) pass.Into!.Ui.Add(new UiDraw(UiDrawKind.PopClip, rect, Color.Clear));
    }

    private static void DrawOwn(SceneObject target, ScreenRect rect, float scale, DrawList into, UiInput input, ScreenRect? clip, List<TextSizeGroup>? groups)
    {
        // Inside a scroll view only what can show is listed, and the pointer reaches only the part in view.
        var targetRect = clip is { } c ? Intersect(c, rect) : rect;
        bool visible = clip is null || (targetRect.Width > 0f && targetRect.Height > 0f);
        var image = target.GetComponent<Image>();
        if (image is { IsActiveAndEnabled: true })
        {
            var color = image.Color;
            var button = target.GetComponent<Button>();
            if (button is { IsActiveAndEnabled: true }) color = Tint(color, button.CurrentTint);
            if (visible && color.A > 0f && image.FillAmount > 0f)
            {
                into.Ui.Add(new UiDraw(image.Picture is null ? UiDrawKind.Rectangle : UiDrawKind.Picture, rect, color)
                {
                    Picture = image.Picture,
                    Smooth = image.Smooth,
                    CornerRadius = image.CornerRadius * scale,
                    FillAmount = image.FillAmount,
                    OutlineWidth = image.OutlineWidth * scale,
                });
            }
            if (image.RaycastTarget && visible) input.AddTarget(image, targetRect);
        }
        var label = target.GetComponent<Label>();
        if (label is { IsActiveAndEnabled: true })
        {
            // A member of a size group counts even while faded out, so its group keeps one size through the fade.
            if (visible && label.Text.Length > 0 && (label.Color.A > 0f || label.SizeGroup is not null))
            {
                var world = target.World;
                float inset = MathF.Min(label.Inset * scale, rect.Width / 4f);
                var textRect = new ScreenRect(rect.X + inset, rect.Y, rect.Width - 2f * inset, rect.Height);
                float smallest = TextFit.SmallestPixels(world.ScreenSize);
                var metrics = world.TextMetrics ?? ApproximateTextMetrics.Shared;
                var (text, fontSize) = label.Shown(textRect.Width, textRect.Height, label.FontSize * scale, smallest, metrics);
                int drawn = -1;
                if (label.Color.A > 0f)
                {
                    drawn = into.Ui.Count;
                    into.Ui.Add(new UiDraw(UiDrawKind.Text, textRect, label.Color)
                    {
                        Text = text,
                        FontSize = fontSize,
                        Align = label.Align,
                    });
                }
                if (label.SizeGroup is { } group && groups is not null && group.Join(label, drawn, textRect.Width, textRect.Height, fontSize, smallest, metrics)) groups.Add(group);
            }
            if (label.RaycastTarget && visible) input.AddTarget(label, targetRect);
        }
        var richLabel = target.GetComponent<RichLabel>();
        if (richLabel is { IsActiveAndEnabled: true })
        {
            richLabel.Draw(rect, scale, into);
            if (richLabel.RaycastTarget && visible) input.AddTarget(richLabel, targetRect);
        }
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(0f, MathF.Min(a.Right, b.Right) - x), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    private static Color Tint(Color color, Color tint) => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);

    /// <summary>
    /// What one walk over a canvas does: draws and records pointer targets, or (forced) only lays out; while drawing,
    /// <see cref="Groups"/> gathers the size groups whose members it met.
    /// </summary>
    private readonly record struct Pass(DrawList? Into, UiInput? Input, ScreenRect? Clip, bool Forced, List<TextSizeGroup>? Groups);
}
