using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// Calls <see cref="Clicked"/> when the pointer is pressed and released over it. It tints the image on its own
/// object: lighter under a hovering mouse, darker while held, faded when not interactable.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The main action of its screen or window: the keyboard focus goes to it first (<see cref="UiFocus"/>).</summary>
    public bool IsDefault { get; set; }

    /// <summary>The way out of its window: the player's way back (Esc) presses it.</summary>
    public bool IsCancel { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(0.93f, 0.93f, 0.93f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public event Action? Clicked;

    internal Color CurrentTint =>
        !Interactable ? DisabledTint
        : World.UiInput.Held == this ? PressedTint
        : World.UiInput.Hovered == this ? HoverTint
        : NormalTint;

    /// <summary>Runs the click handlers as a release over the button would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Clicked?.Invoke();
    }
}
