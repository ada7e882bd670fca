using Cincel.Engine.Services;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>The desktop's clipboard through the window (GLFW); text only.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => GetClipboardText_() ?? "";

    public void SetText(string text) => SetClipboardText(text);
}
