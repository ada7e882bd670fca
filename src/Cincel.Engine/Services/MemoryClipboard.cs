namespace Cincel.Engine.Services;

/// <summary>A clipboard of the run's own, for a run without a window: what is set can be read back.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text;
}
