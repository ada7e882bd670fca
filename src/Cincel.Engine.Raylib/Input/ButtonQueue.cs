using Cincel.Engine.Input;

namespace Cincel.Engine.Raylib.Input;

/// <summary>Presses and releases noted by a system callback as they come, handed to the frame's input in order.</summary>
internal sealed class ButtonQueue
{
    private readonly Queue<(PointerButton Button, bool Down)> pending = new();

    public void Add(PointerButton button, bool down) => pending.Enqueue((button, down));

    public void Read(InputState input)
    {
        while (pending.TryDequeue(out var change))
        {
            if (change.Down) input.PressButton(change.Button);
            else input.ReleaseButton(change.Button);
        }
    }
}
