using System.Globalization;
using System.Text;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;

namespace Cincel.Engine.UI;

/// <summary>
/// A text with inline tags, wrapped at spaces to its object's rectangle and laid out from its top-left corner:
/// <c>&lt;color=blue&gt;</c>…<c>&lt;/color&gt;</c> (a colour name or #RRGGBB or #RRGGBBAA, quoted or not),
/// <c>&lt;link="address"&gt;</c>…<c>&lt;/link&gt;</c> and <c>&lt;br&gt;</c>. Tags nest; any other tag shows as written.
/// Each run of one style on one line is drawn as one text item, measured with the host's text metrics. A click on a
/// link opens its address through the <see cref="IUrlOpener"/> service; the label clicks through a
/// <see cref="Button"/> on its object, added on its first frame when there is none.
/// </summary>
public sealed class RichLabel : Component
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = new(1f, 0f, 0f),
        ["green"] = new(0f, 1f, 0f),
        ["blue"] = new(0f, 0f, 1f),
        ["yellow"] = new(1f, 1f, 0f),
        ["orange"] = new(1f, 0.5f, 0f),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
    };

    private readonly List<Span> spans = [];
    private readonly List<Run> runs = [];
    private (float Width, float Height, float FontSize, float LineSpacing, float Smallest, ITextMetrics? Metrics) laidOutFor;
    private float lineHeight;
    private float shownSize;
    private ScreenRect drawnAt;

    private enum TagKind
    {
        None,
        Break,
        Color,
        EndColor,
        Link,
        EndLink,
    }

    /// <summary>The marked-up text.</summary>
    public string Text
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Parse();
        }
    } = "";

    /// <summary>In canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>The colour of text outside colour tags.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Distance from one line to the next, in font sizes.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>Whether the label catches the pointer; links need it.</summary>
    public bool RaycastTarget { get; set; } = true;

    // In Start rather than Awake: the engine may be walking this object's components while they awake.
    protected internal override void Start()
    {
        var clicks = Owner.GetComponent<Button>() ?? Owner.AddComponent<Button>();
        clicks.Clicked += OpenLinkUnderPointer;
    }

    /// <summary>
    /// Lists the runs inside <paramref name="rect"/>, drawn smaller (down to <see cref="TextFit.SmallestPixels"/>)
    /// when they would not fit it; the layout is redone only when the text, rectangle or size changed.
    /// </summary>
    internal void Draw(ScreenRect rect, float scale, DrawList into)
    {
        var metrics = World.TextMetrics ?? ApproximateTextMetrics.Shared;
        float smallest = TextFit.SmallestPixels(World.ScreenSize);
        var wanted = (rect.Width, rect.Height, FontSize * scale, LineSpacing, smallest, (ITextMetrics?)metrics);
        if (wanted != laidOutFor)
        {
            laidOutFor = wanted;
            shownSize = FontSize * scale;
            while (true)
            {
                Layout(rect.Width, shownSize, metrics);
                if (Fits(rect) || shownSize <= smallest) break;
                shownSize = MathF.Max(smallest, shownSize * 0.94f);
            }
        }
        float fontSize = shownSize;
        drawnAt = rect;
        foreach (var run in runs)
        {
            var color = run.Color ?? Color;
            if (color.A <= 0f) continue;
            into.Ui.Add(new UiDraw(UiDrawKind.Text, new ScreenRect(rect.X + run.X, rect.Y + run.Y, run.Width, fontSize), color)
            {
                Text = run.Text,
                FontSize = fontSize,
                Align = TextAlign.TopLeft,
            });
        }
    }

    private bool Fits(ScreenRect rect)
    {
        foreach (var run in runs)
        {
            if (run.X + run.Width > rect.Width + 0.5f || run.Y + shownSize > rect.Height + 0.5f) return false;
        }
        return true;
    }

    private void OpenLinkUnderPointer()
    {
        var pointer = World.Input.PointerPosition;
        foreach (var run in runs)
        {
            if (run.Link is null) continue;
            var area = new ScreenRect(drawnAt.X + run.X, drawnAt.Y + run.Y, run.Width, lineHeight);
            if (!area.Contains(pointer.X, pointer.Y)) continue;
            World.Services.Get<IUrlOpener>().Open(run.Link);
            return;
        }
    }

    private void Parse()
    {
        spans.Clear();
        laidOutFor = default;
        var colors = new List<Color?>();
        var links = new List<string>();
        var pending = new StringBuilder();
        var text = Text;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                Flush();
                spans.Add(default);
                continue;
            }
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            var (kind, value) = close < 0 ? (TagKind.None, "") : ReadTag(text.AsSpan(i + 1, close - i - 1));
            if (kind == TagKind.None)
            {
                pending.Append(text[i]);
                continue;
            }
            Flush();
            i = close;
            switch (kind)
            {
                case TagKind.Break:
                    spans.Add(default);
                    break;
                case TagKind.Color:
                    // An unknown colour keeps the current one, so its closing tag still pairs up.
                    colors.Add(ParseColor(value) ?? Top(colors));
                    break;
                case TagKind.EndColor when colors.Count > 0:
                    colors.RemoveAt(colors.Count - 1);
                    break;
                case TagKind.Link:
                    links.Add(value);
                    break;
                case TagKind.EndLink when links.Count > 0:
                    links.RemoveAt(links.Count - 1);
                    break;
            }
        }
        Flush();

        void Flush()
        {
            if (pending.Length == 0) return;
            spans.Add(new Span(pending.ToString(), Top(colors), links.Count > 0 ? links[^1] : null));
            pending.Clear();
        }
    }

    private static Color? Top(List<Color?> colors) => colors.Count > 0 ? colors[^1] : null;

    private static (TagKind Kind, string Value) ReadTag(ReadOnlySpan<char> tag)
    {
        tag = tag.Trim();
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase)) return (TagKind.Break, "");
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return (TagKind.EndColor, "");
        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase)) return (TagKind.EndLink, "");
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return (TagKind.Color, Unquote(tag["color=".Length..]));
        if (tag.StartsWith("link=", StringComparison.OrdinalIgnoreCase)) return (TagKind.Link, Unquote(tag["link=".Length..]));
        return (TagKind.None, "");
    }

    private static string Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value.ToString();
    }

    private static Color? ParseColor(string value)
    {
        if (Named.TryGetValue(value, out var named)) return named;
        if (value.Length is not (7 or 9) || value[0] != '#') return null;
        Span<byte> parts = [0, 0, 0, 255];
        for (int i = 0; i * 2 + 1 < value.Length; i++)
        {
            if (!byte.TryParse(value.AsSpan(1 + i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out parts[i])) return null;
        }
        return Color.FromBytes(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>Fills <see cref="runs"/> word by word, starting a line where the next word would cross <paramref name="width"/>.</summary>
    private void Layout(float width, float fontSize, ITextMetrics metrics)
    {
        runs.Clear();
        lineHeight = fontSize * LineSpacing;
        var run = new StringBuilder();
        float x = 0f;
        float y = 0f;
        bool wrapped = false;
        foreach (var span in spans)
        {
            if (span.Text is not { } content)
            {
                x = 0f;
                y += lineHeight;
                wrapped = false;
                continue;
            }
            float runX = x;
            int i = 0;
            while (i < content.Length)
            {
                int wordEnd = i;
                while (wordEnd < content.Length && content[wordEnd] != ' ') wordEnd++;
                int end = wordEnd;
                while (end < content.Length && content[end] == ' ') end++;
                if (x > 0f && wordEnd > i && x + metrics.Measure(content[i..wordEnd], fontSize).X > width)
                {
                    AddRun(run, span, runX, y, fontSize, metrics);
                    x = 0f;
                    runX = 0f;
                    y += lineHeight;
                    wrapped = true;
                }
                // The spaces at which a line was wrapped do not start the next one.
                if (!(x == 0f && wrapped && wordEnd == i))
                {
                    run.Append(content, i, end - i);
                    x += metrics.Measure(content[i..end], fontSize).X;
                }
                i = end;
            }
            AddRun(run, span, runX, y, fontSize, metrics);
        }
    }

    private void AddRun(StringBuilder run, Span span, float x, float y, float fontSize, ITextMetrics metrics)
    {
        var text = run.ToString().TrimEnd(' ');
        run.Clear();
        if (text.Length > 0) runs.Add(new Run(text, span.Color, span.Link, x, y, metrics.Measure(text, fontSize).X));
    }

    /// <summary>Text of one style; a span without text is a line break.</summary>
    private readonly record struct Span(string? Text, Color? Color, string? Link);

    /// <summary>A span's part on one line, placed in pixels from the rectangle's top-left corner.</summary>
    private readonly record struct Run(string Text, Color? Color, string? Link, float X, float Y, float Width);
}
