using Cincel.Engine.Services;

namespace Cincel.TestSupport;

/// <summary>Keeps the addresses the game asks to open, in order, and opens none.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string address) => Opened.Add(address);
}
