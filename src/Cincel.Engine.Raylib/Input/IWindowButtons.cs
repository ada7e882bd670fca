using Cincel.Engine.Input;

namespace Cincel.Engine.Raylib.Input;

/// <summary>
/// The pointer buttons as the windowing system reports them, every press and release in order. raylib keeps only
/// each button's state at the end of its event poll, so a click whose press and release come between two frames
/// leaves no trace there; these sources stand beside raylib and see it.
/// </summary>
internal interface IWindowButtons : IDisposable
{
    /// <summary>Writes the presses and releases since the last call into <paramref name="input"/>, in order.</summary>
    void Read(InputState input);
}
