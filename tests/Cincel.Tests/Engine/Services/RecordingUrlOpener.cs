/*
 * Keeps the requested addresses in call order and opens nothing.
 */
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string address) => Opened.Add(address);
}
