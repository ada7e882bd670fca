using Cincel.Engine;

namespace Cincel;

public sealed partial class GameManager
{
    /// <summary>Whether the text table has <paramref name="sCode"/>, for texts that only some levels have.</summary>
    public bool TieneTraduccion(string sCode) => textsContainer_?.texts_?.texts_.TryGetValue(language_, out var texts) == true && texts.ContainsKey(sCode);

    /// <summary>The text of <paramref name="sCode"/> in the current language, for texts the code composes itself.</summary>
    public string GetTraduccion(string sCode)
    {
        if (textsContainer_?.texts_ is { } texts) return texts.GetText(language_, sCode);
        // Only a scene that creates a text before the table has loaded gets here.
        Log.Error($"GetTraduccion(\"{sCode}\") came before the text table was loaded");
        return sCode + Texts.Texts.KeyNotFound;
    }
}
