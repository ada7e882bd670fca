namespace Cincel.Engine.Input;

/// <summary>The buttons of a game pad, named by their place on the common layout (A at the bottom of the four).</summary>
public enum GamepadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
}
