/*
 * Numbers the pointer buttons 0 to 2, which index InputState's three-slot button arrays.
 */
namespace Cincel.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
