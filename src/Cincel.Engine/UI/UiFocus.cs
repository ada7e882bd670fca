using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// The keyboard focus among the screen's buttons, for players without a pointer. Only a reachable button takes it:
/// shown, interactable, its middle on the screen, and the one a click there would press, so the focus stays inside
/// the topmost open window, whose curtain covers the rest. When the focused button stops being reachable (its window closed, its
/// screen went), <see cref="Settle"/> moves the focus to the topmost reachable <see cref="Button.IsDefault"/>
/// button, or else to the first in reading order. Moves go by arrow direction or by reading order; the ring the
/// frame draws around the focused button shows while <see cref="RingShown"/>. Which keys do what is the game's.
/// </summary>
public sealed class UiFocus
{
    private const float RingGap = 6f;

    private static readonly Comparison<Button> ReadingOrder = static (a, b) =>
    {
        var (ra, rb) = (RectOf(a), RectOf(b));
        // One row while their middles are within half the shorter one's height.
        float rowTolerance = MathF.Min(ra.Height, rb.Height) / 2f;
        float dy = (ra.Y + ra.Height / 2f) - (rb.Y + rb.Height / 2f);
        if (MathF.Abs(dy) > rowTolerance) return dy.CompareTo(0f);
        return ra.X.CompareTo(rb.X);
    };

    private readonly World world;
    private readonly List<Button> reachable = [];
    private int reachableFrame = -1;

    /// <summary>The focus is where the player put it, not where <see cref="Settle"/> did.</summary>
    private bool chosen;

    internal UiFocus(World world) => this.world = world;

    public Button? Focused { get; private set; }

    /// <summary>The ring around the focused button is drawn; the game shows it at a key and hides it when the mouse moves.</summary>
    public bool RingShown { get; set; }

    public Color RingColor { get; set; } = Color.White;

    /// <summary>Width of the ring in screen pixels.</summary>
    public float RingWidth { get; set; } = 5f;

    /// <summary>The buttons a click could press now, as of the last drawn frame, in reading order.</summary>
    public IReadOnlyList<Button> Reachable
    {
        get
        {
            if (reachableFrame != world.Clock.FrameCount) Gather();
            return reachable;
        }
    }

    public void Focus(Button? button)
    {
        Focused = button;
        chosen = button is not null;
    }

    /// <summary>
    /// Keeps the focus on a reachable button, choosing anew when it has none. A focus the player did not choose
    /// gives way to a default that comes into reach later, as a screen's main action that slides in after the rest.
    /// </summary>
    public void Settle()
    {
        var buttons = Reachable;
        bool kept = Focused is not null && buttons.Contains(Focused);
        if (kept && (chosen || Focused!.IsDefault)) return;
        // The topmost default is the main action of the window on top.
        Button? found = null;
        float topmost = -1f;
        foreach (var button in buttons)
        {
            if (!button.IsDefault) continue;
            float order = DrawOrder(button);
            if (order <= topmost) continue;
            topmost = order;
            found = button;
        }
        chosen = false;
        if (found is not null) Focused = found;
        else if (!kept) Focused = buttons.Count > 0 ? buttons[0] : null;
    }

    /// <summary>To the nearest reachable button in the direction (<paramref name="dx"/>, <paramref name="dy"/>), y down; none there, no move.</summary>
    public void Move(int dx, int dy)
    {
        Settle();
        if (Focused is null) return;
        var from = Middle(RectOf(Focused));
        var direction = new Vector2(dx, dy);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var button in Reachable)
        {
            var offset = Middle(RectOf(button)) - from;
            float along = Vector2.Dot(offset, direction);
            if (button == Focused || along <= 1f) continue;
            // Straight ahead counts more than near but off to the side.
            float across = MathF.Abs(direction.X != 0f ? offset.Y : offset.X);
            float score = along + 2f * across;
            if (score >= bestScore) continue;
            bestScore = score;
            best = button;
        }
        if (best is not null) Focus(best);
    }

    /// <summary>To the next reachable button in reading order, or the one before; round at the ends.</summary>
    public void Step(bool backwards)
    {
        Settle();
        var buttons = Reachable;
        if (Focused is null || buttons.Count == 0) return;
        int at = 0;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == Focused) at = i;
        }
        Focus(buttons[(at + (backwards ? buttons.Count - 1 : 1)) % buttons.Count]);
    }

    /// <summary>Presses the focused button, as a click on it would.</summary>
    public void Press()
    {
        Settle();
        if (Focused is { } button) UiInput.Click(button);
    }

    /// <summary>The topmost reachable button that is its window's way out, or null.</summary>
    public Button? Cancel()
    {
        Button? found = null;
        float topmost = -1f;
        foreach (var button in Reachable)
        {
            if (!button.IsCancel || DrawOrder(button) <= topmost) continue;
            topmost = DrawOrder(button);
            found = button;
        }
        return found;
    }

    /// <summary>The ring around the focused button, over everything else.</summary>
    internal void Draw(DrawList into)
    {
        if (!RingShown || Focused is not { IsActiveAndEnabled: true } button || !Reachable.Contains(button)) return;
        var rect = RectOf(button);
        var ring = new ScreenRect(rect.X - RingGap, rect.Y - RingGap, rect.Width + 2f * RingGap, rect.Height + 2f * RingGap);
        into.Ui.Add(new UiDraw(UiDrawKind.Rectangle, ring, RingColor)
        {
            OutlineWidth = RingWidth,
            CornerRadius = CornerOf(button, rect) + RingGap,
        });
    }

    private void Gather()
    {
        reachableFrame = world.Clock.FrameCount;
        reachable.Clear();
        var targets = world.UiInput.Targets;
        var screen = world.ScreenSize;
        for (int i = 0; i < targets.Count; i++)
        {
            if (UiInput.ButtonOf(targets[i].Target.Owner) is not { Interactable: true } button || reachable.Contains(button)) continue;
            var middle = Middle(RectOf(button));
            // A screen slid out of sight keeps its rectangles, off the screen.
            if (middle.X < 0f || middle.Y < 0f || middle.X > screen.Width || middle.Y > screen.Height) continue;
            var top = world.UiInput.TopmostAt(middle);
            if (top is not null && UiInput.ButtonOf(top.Owner) == button) reachable.Add(button);
        }
        reachable.Sort(ReadingOrder);
    }

    /// <summary>Where the button's first target lies in the last frame's drawing order; later is higher.</summary>
    private float DrawOrder(Button button)
    {
        var targets = world.UiInput.Targets;
        for (int i = 0; i < targets.Count; i++)
        {
            if (UiInput.ButtonOf(targets[i].Target.Owner) == button) return i;
        }
        return -1f;
    }

    private static ScreenRect RectOf(Button button) => button.Owner.GetComponent<RectNode>()?.ScreenRect ?? default;

    private static Vector2 Middle(ScreenRect rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    /// <summary>The button face's corner in pixels: its radius in canvas units, at its canvas's scale.</summary>
    private static float CornerOf(Button button, ScreenRect rect)
    {
        if (button.Owner.GetComponent<Image>() is not { } image) return 0f;
        float scale = 1f;
        for (var at = button.Owner; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is not { } canvas) continue;
            scale = canvas.ScaleFactor;
            break;
        }
        return MathF.Min(image.CornerRadius * scale, MathF.Min(rect.Width, rect.Height) / 2f);
    }
}
