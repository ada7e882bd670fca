using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// The pointer against the screen canvases, from the rectangles of the last drawn frame: the topmost element
/// under it, the button it hovers, the button held down. A button clicks when the left button is pressed and
/// released over it.
/// </summary>
public sealed class UiInput
{
    private readonly World world;
    private readonly List<(Component Target, ScreenRect Rect)> targets = [];

    internal UiInput(World world) => this.world = world;

    /// <summary>The pointer is over an element that catches it, so it should not reach the 3D scene.</summary>
    public bool PointerOverUi { get; private set; }

    public Button? Hovered { get; private set; }

    public Button? Held { get; private set; }

    /// <summary>The topmost element that catches the pointer, or null.</summary>
    public Component? PointerTarget { get; private set; }

    /// <summary>Lets go of the held button without a click, as when a press turns out to be a drag.</summary>
    public void CancelPress() => Held = null;

    internal void BeginLayout() => targets.Clear();

    internal void AddTarget(Component target, ScreenRect rect) => targets.Add((target, rect));

    /// <summary>The pointer targets of the last drawn frame, bottom first.</summary>
    internal IReadOnlyList<(Component Target, ScreenRect Rect)> Targets => targets;

    /// <summary>The topmost element at <paramref name="point"/> that catches the pointer, as of the last drawn frame.</summary>
    public Component? TopmostAt(Vector2 point)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var (target, rect) = targets[i];
            if (target.IsActiveAndEnabled && rect.Contains(point.X, point.Y)) return target;
        }
        return null;
    }

    internal void Process()
    {
        var top = TopmostAt(world.Input.PointerPosition);
        PointerTarget = top;
        PointerOverUi = top is not null;
        Hovered = top is null ? null : ButtonOf(top.Owner);
        if (Hovered is { Interactable: false }) Hovered = null;

        if (world.Input.WasPressed(PointerButton.Left)) Held = Hovered;
        if (world.Input.WasReleased(PointerButton.Left))
        {
            var released = Held;
            Held = null;
            if (released is not null && released == Hovered) Click(released);
        }
        if (Held is { IsActiveAndEnabled: false }) Held = null;
    }

    /// <summary>Runs a button's click; a handler that throws is logged and the game goes on.</summary>
    internal static void Click(Button button)
    {
        try
        {
            button.Click();
        }
        catch (Exception e)
        {
            // As with a component's own step: one broken handler must not end the game.
            Log.Error($"button '{button.Owner.Name}' failed: {e}");
        }
    }

    /// <summary>The button a press on <paramref name="target"/> reaches: its own or an ancestor's, within its canvas.</summary>
    public static Button? ButtonOf(SceneObject? target)
    {
        for (; target is not null; target = target.Parent)
        {
            var button = target.GetComponent<Button>();
            if (button is not null && button.IsActiveAndEnabled) return button;
            if (target.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }
}
