using Cincel.Engine;

namespace Cincel;

public sealed partial class GameManager
{
    /// <summary>The text of <paramref name="sCode"/> in the current language, for texts the code composes itself.</summary>
    public string GetTraduccion(string sCode)
    {
        if (textsContainer_?.texts_ is { } texts) return texts.GetText(language_, sCode);
        // Only a scene that creates a text before the table has loaded gets here.
        Log.Error($"GetTraduccion(\"{sCode}\") came before the text table was loaded");
        return sCode + Texts.Texts.KeyNotFound;
    }
}
