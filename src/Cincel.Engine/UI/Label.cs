using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// A text drawn inside its object's rectangle. <see cref="FontSize"/> is in canvas units. A text too large for
/// the rectangle (after breaking, with <see cref="Wrap"/>) is drawn smaller until it fits, down to
/// <see cref="TextFit.SmallestPixels"/>; below that it is left to overflow, which the layout audit reports. Labels of
/// one <see cref="SizeGroup"/> are drawn at one size, the largest at which all of them fit.
/// </summary>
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

    /// <summary>Canvas units kept free at the rectangle's left and right, so a text never runs into a rounded end.</summary>
    public float Inset { get; set; }

    /// <summary>The labels this one shares its drawn size with; null when it fits its text alone.</summary>
    public TextSizeGroup? SizeGroup { get; set; }

    private Fitted alone;
    private Fitted inGroup;

    /// <summary>
    /// The text and pixel size as drawn in a <paramref name="width"/> × <paramref name="height"/> pixel rectangle;
    /// worked out again only when something it depends on changed.
    /// </summary>
    internal (string Text, float FontSize) Shown(float width, float height, float fontSize, float smallest, ITextMetrics metrics) =>
        Fit(ref alone, width, height, fontSize, smallest, metrics);

    /// <summary>As <see cref="Shown"/>, at the size of its <see cref="SizeGroup"/>, kept apart so the two do not undo each other every frame.</summary>
    internal (string Text, float FontSize) ShownInGroup(float width, float height, float fontSize, float smallest, ITextMetrics metrics) =>
        Fit(ref inGroup, width, height, fontSize, smallest, metrics);

    private (string Text, float FontSize) Fit(ref Fitted fitted, float width, float height, float fontSize, float smallest, ITextMetrics metrics)
    {
        var wanted = (Text, Wrap, width, height, fontSize, smallest, metrics);
        if (fitted.For != wanted)
        {
            fitted.For = wanted;
            fitted.Shown = TextFit.Fit(Text, Wrap, width, height, fontSize, smallest, metrics);
        }
        return fitted.Shown;
    }

    /// <summary>A fitted text and what it was fitted for.</summary>
    private struct Fitted
    {
        public (string Text, bool Wrap, float Width, float Height, float FontSize, float Smallest, ITextMetrics Metrics)? For;
        public (string Text, float FontSize) Shown;
    }
}
