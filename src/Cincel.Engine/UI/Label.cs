using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>A text drawn inside its object's rectangle. <see cref="FontSize"/> is in canvas units.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Whether the label catches the pointer (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Whether the text breaks at spaces to fit the width of its rectangle; its own line breaks stay.</summary>
    public bool Wrap { get; set; }

    private (string Text, float Width, float FontSize, ITextMetrics Metrics)? brokenFor;
    private string broken = "";

    /// <summary>The text as drawn in <paramref name="width"/> pixels; broken again only when something it depends on changed.</summary>
    internal string Shown(float width, float fontSize, ITextMetrics metrics)
    {
        if (!Wrap) return Text;
        var wanted = (Text, width, fontSize, metrics);
        if (brokenFor != wanted)
        {
            brokenFor = wanted;
            broken = TextWrap.Break(Text, width, fontSize, metrics);
        }
        return broken;
    }
}
