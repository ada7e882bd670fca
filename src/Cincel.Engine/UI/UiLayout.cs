using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// Lays out one canvas for the current screen and lists what it draws: parents before children, an image
/// before the label on the same object. Also records the pointer targets in the same order.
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
        VisitContents(canvas.Owner, Vector2.Zero, canvas.Size, toScreen, into, input);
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
        VisitContents(canvas.Owner, -canvas.WorldSize * canvas.WorldPivot, canvas.WorldSize, toScreen, into, input);
    }

    private static float LossyScale(SceneObject? parent)
    {
        float scale = 1f;
        for (; parent is not null; parent = parent.Parent) scale *= parent.Transform.LocalScale.X;
        return scale;
    }

    private static void Visit(SceneObject target, Vector2 parentMin, Vector2 parentSize, ToScreen toScreen, DrawList into, UiInput input)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed) return;
        var min = parentMin;
        var size = parentSize;
        var node = target.GetComponent<RectNode>();
        if (node is not null)
        {
            (min, size) = node.Resolve(parentMin, parentSize);
            var scale = target.Transform.LocalScale;
            if (scale.X != 1f || scale.Y != 1f) toScreen = toScreen.ScaledAbout(min + size * node.Pivot, new Vector2(scale.X, scale.Y));
        }
        if (node is not null) node.ScreenRect = toScreen.Apply(min, size);
        VisitContents(target, min, size, toScreen, into, input);
    }

    /// <summary>Draws the object's own image and label in the rectangle given, then its children inside it.</summary>
    private static void VisitContents(SceneObject target, Vector2 min, Vector2 size, ToScreen toScreen, DrawList into, UiInput input)
    {
        target.GetComponent<LayoutGroup>()?.Arrange(target, size);
        var rect = toScreen.Apply(min, size);

        var image = target.GetComponent<Image>();
        if (image is { IsActiveAndEnabled: true })
        {
            var color = image.Color;
            var button = target.GetComponent<Button>();
            if (button is { IsActiveAndEnabled: true }) color = Tint(color, button.CurrentTint);
            if (color.A > 0f)
            {
                into.Ui.Add(new UiDraw(image.Picture is null ? UiDrawKind.Rectangle : UiDrawKind.Picture, rect, color)
                {
                    Picture = image.Picture,
                    CornerRadius = image.CornerRadius * toScreen.Scale.Y,
                });
            }
            if (image.RaycastTarget) input.AddTarget(image, rect);
        }
        var label = target.GetComponent<Label>();
        if (label is { IsActiveAndEnabled: true })
        {
            if (label.Text.Length > 0 && label.Color.A > 0f)
            {
                into.Ui.Add(new UiDraw(UiDrawKind.Text, rect, label.Color)
                {
                    Text = label.Text,
                    FontSize = label.FontSize * toScreen.Scale.Y,
                    Align = label.Align,
                });
            }
            if (label.RaycastTarget) input.AddTarget(label, rect);
        }
        var richLabel = target.GetComponent<RichLabel>();
        if (richLabel is { IsActiveAndEnabled: true })
        {
            richLabel.Draw(rect, toScreen.Scale.Y, into);
            if (richLabel.RaycastTarget) input.AddTarget(richLabel, rect);
        }
        foreach (var child in target.Transform.Children) Visit(child.Owner, min, size, toScreen, into, input);
    }

    private static Color Tint(Color color, Color tint) => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
}
