namespace Cincel.Engine.Services;

/// <summary>The system's clipboard, for text only: level codes go out and come in through it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
