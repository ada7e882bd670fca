using Cincel.Engine.Input;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// A vertical viewport over its <see cref="Content"/>, clipping its children to its own rectangle for drawing and
/// for the pointer. The content follows a drag that starts on the view and moves by <see cref="WheelStep"/> per
/// wheel notch while the pointer is over it, glides on a little after a drag, and never passes its ends. A press
/// that travels more than <see cref="DragThreshold"/> pixels is a drag, so the button under it does not click.
/// The content is expected to hang from the view's top edge (anchors (0, 1)–(1, 1), pivot at its top); with a
/// <see cref="GridLayout"/> on it, its height follows the grid.
/// </summary>
public sealed class ScrollView : Component
{
    // A glide loses 99 % of its speed in about a second.
    private const float GlideDecay = 4.6f;
    private const float SlowestGlide = 5f;

    private bool dragging;
    private bool dragged;
    private float pressY;
    private float lastY;
    private float velocity;

    public RectNode? Content { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>Screen pixels a press travels before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>How far the content has moved up from its top position, in canvas units.</summary>
    public float Position => Content?.AnchoredPosition.Y ?? 0f;

    /// <summary>The farthest the content can move up: its height beyond the view's, from the last layout.</summary>
    public float MaxPosition
    {
        get
        {
            if (Content is null) return 0f;
            float perUnit = PixelsPerUnit();
            float view = perUnit > 0f ? Owner.GetComponent<RectNode>()!.ScreenRect.Height / perUnit : 0f;
            return MathF.Max(0f, Content.SizeDelta.Y - view);
        }
    }

    /// <summary>
    /// The vertical coordinate of <paramref name="node"/>'s pivot in this view's own frame (canvas units, y up,
    /// from this rectangle's pivot), as the last layout placed it.
    /// </summary>
    public float LocalY(RectNode node)
    {
        var own = Owner.GetComponent<RectNode>()!;
        float perUnit = PixelsPerUnit();
        return perUnit > 0f ? (PivotY(own) - PivotY(node)) / perUnit : 0f;
    }

    /// <summary>Moves the content the least that brings <paramref name="node"/> wholly into view, as the last layout placed it.</summary>
    public void Reveal(RectNode node)
    {
        float perUnit = PixelsPerUnit();
        if (perUnit <= 0f) return;
        var view = Owner.GetComponent<RectNode>()!.ScreenRect;
        var rect = node.ScreenRect;
        velocity = 0f;
        // Screen y grows downwards; the content moves up as its position grows.
        if (rect.Y < view.Y) MoveTo(Position - (view.Y - rect.Y) / perUnit);
        else if (rect.Bottom > view.Bottom) MoveTo(Position + (rect.Bottom - view.Bottom) / perUnit);
    }

    protected internal override void OnEnable()
    {
        dragging = false;
        velocity = 0f;
        Settle();
    }

    protected internal override void Update()
    {
        var input = World.Input;
        float pointerY = input.PointerPosition.Y;
        if (input.WasPressed(PointerButton.Left) && IsOver(World.UiInput.PointerTarget))
        {
            dragging = true;
            dragged = false;
            pressY = pointerY;
            lastY = pointerY;
            velocity = 0f;
        }
        if (dragging) Drag(input, pointerY);
        else if (velocity != 0f) Glide();

        if (input.WheelDelta != 0f && IsOver(World.UiInput.PointerTarget))
        {
            velocity = 0f;
            MoveTo(Position - input.WheelDelta * WheelStep);
        }
    }

    protected internal override void LateUpdate() => Settle();

    private void Drag(InputState input, float pointerY)
    {
        if (!input.IsDown(PointerButton.Left))
        {
            dragging = false;
            return;
        }
        if (!dragged && MathF.Abs(pointerY - pressY) > DragThreshold)
        {
            dragged = true;
            World.UiInput.CancelPress();
        }
        if (!dragged) return;
        float perUnit = PixelsPerUnit();
        if (perUnit <= 0f) return;
        // Screen y grows downwards; the content follows the pointer.
        float moved = (pointerY - lastY) / perUnit;
        lastY = pointerY;
        MoveTo(Position - moved);
        float seconds = World.Clock.RealDeltaTime;
        if (seconds > 0f) velocity = -moved / seconds;
    }

    private void Glide()
    {
        float seconds = World.Clock.RealDeltaTime;
        MoveTo(Position + velocity * seconds);
        velocity *= MathF.Exp(-GlideDecay * seconds);
        if (MathF.Abs(velocity) < SlowestGlide) velocity = 0f;
    }

    private void MoveTo(float position)
    {
        if (Content is null) return;
        float clamped = Math.Clamp(position, 0f, MaxPosition);
        if (clamped != position) velocity = 0f;
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = clamped };
    }

    /// <summary>Sizes the content to its grid and keeps it within its ends.</summary>
    private void Settle()
    {
        if (Content is null) return;
        if (Content.Owner.GetComponent<GridLayout>() is { } grid) Content.SizeDelta = Content.SizeDelta with { Y = grid.PreferredHeight };
        MoveTo(Position);
    }

    private bool IsOver(Component? target)
    {
        for (var at = target?.Owner; at is not null; at = at.Parent)
        {
            if (at == Owner) return true;
        }
        return false;
    }

    /// <summary>Screen pixels per canvas unit of this view's own frame: the canvas scale times the scales on the way.</summary>
    private float PixelsPerUnit()
    {
        float scale = 1f;
        for (var at = Owner; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } canvas) return scale * canvas.ScaleFactor;
            scale *= at.Transform.LocalScale.Y;
        }
        return 0f;
    }

    private static float PivotY(RectNode node) => node.ScreenRect.Y + node.ScreenRect.Height * (1f - node.Pivot.Y);
}
