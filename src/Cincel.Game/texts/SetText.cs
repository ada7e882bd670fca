using Cincel.Engine;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using Texts;

namespace Cincel;

/// <summary>
/// Shows the text of <see cref="textCode"/> in the current language on its object's label, and shows it again
/// on the first frame after the language changes. The per-frame check is one comparison; the table is read
/// only when the language differs or the label was never filled.
/// </summary>
public sealed class SetText : Component
{
    private const string Missing = "Missing";

    public string textCode = "";

    /// <summary>What the label shows, "{0}" standing for the text of <see cref="textCode"/>, such as "{0} Z" for a key cap; empty shows the text alone.</summary>
    public string format = "";
    public bool textChanged;
    public Label? textComponent;
    private string? text_;
    private LanguageCode language_;

    /// <summary>The text last taken from the table; null before the first lookup (a label showing "Missing").</summary>
    public string? GetRawText() => text_;

    protected override void Awake()
    {
        textComponent = Owner.GetComponent<Label>();
        if (textComponent is null) Log.Error($"SetText on '{Owner.Name}' has no label to write \"{textCode}\" to");
        ApplyText("");
        if (textCode.Length > 0)
        {
            CheckAndChangeText();
            return;
        }
        ApplyText(Missing);
        textChanged = true;
    }

    protected override void Update()
    {
        if (!textChanged || (GameManager.Instance is { } manager && manager.language_ != language_)) CheckAndChangeText();
    }

    /// <summary>Looks the code up in the current language and writes the label; waits while no game manager exists.</summary>
    private void CheckAndChangeText()
    {
        var manager = GameManager.Instance;
        if (manager is null) return;
        language_ = manager.language_;
        text_ = manager.GetTraduccion(textCode);
        ApplyText(format.Length == 0 ? text_ : format.Replace("{0}", text_, StringComparison.Ordinal));
        textChanged = true;
    }

    private void ApplyText(string text)
    {
        if (textComponent is not null) textComponent.Text = text;
    }
}
