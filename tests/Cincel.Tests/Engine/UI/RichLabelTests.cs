/*
 * Drives a rich label through whole frames and judges it by the text items the headless host
 * recorded in its last frame. Each test calls Label, which builds the label in a fixed box and
 * runs one frame, then reads the result through Runs. Link clicks go through Tap, which finds a
 * drawn run by its text and presses its middle, and the recording opener set in the constructor
 * collects the addresses. That opener is set before a label exists.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

/// <summary>
/// A rich label at (100, 100) on a screen of the reference size, so canvas units are pixels; the headless host's
/// approximate metrics make every character 11 pixels wide at size 20, and lines are 25 pixels apart.
/// </summary>
public sealed class RichLabelTests : IDisposable
{
    private static readonly Color Blue = new(0f, 0f, 1f);

    private readonly TestWorld test = new();
    private readonly RecordingUrlOpener opener = new();
    private readonly SceneObject canvas;

    public RichLabelTests()
    {
        test.Host.ScreenSize = new PixelSize(1080, 1920);
        test.World.Services.Set<IUrlOpener>(opener);
        canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Tags_colour_and_break_the_text_into_one_item_per_run_and_unknown_tags_show_as_written()
    {
        // At 11 pixels a character, "Hi" and a space take 33, so "you" starts at 133 and "there"
        // at 177. The spaces between coloured runs move the next run along without being part of
        // its text.
        Label("Hi <color=blue>you <link=\"https://cincel.example/a\">there</link></color><br><color='#FF000080'>red</color> <i>as is</i>", 220f);

        Assert.Equal(
            [
                ("Hi", 100f, 100f, Color.White),
                ("you", 133f, 100f, Blue),
                ("there", 177f, 100f, Blue),
                ("red", 100f, 125f, Color.FromBytes(255, 0, 0, 128)),
                (" <i>as is</i>", 133f, 125f, Color.White),
            ],
            Runs().Select(r => (r.Text!, r.Rect.X, r.Rect.Y, r.Color)));
    }

    [Theory]
    [InlineData("aaaa bbbb cccc dddd eeee", "aaaa bbbb|cccc dddd|eeee")]
    [InlineData("aaaa bbbbbbbbb cc", "aaaa|bbbbbbbbb|cc")]
    [InlineData("<color=red>aaaa bbbb</color> cccc", "aaaa bbbb|cccc")]
    [InlineData("aa<br><br>bb\ncc", "aa||bb|cc")]
    public void Words_wrap_to_the_width_and_breaks_start_new_lines(string text, string lines)
    {
        // A width of 110 holds ten characters: "aaaa bbbb" takes nine, and a third word would need
        // fourteen.
        Label(text, 110f);

        var runs = Runs();
        // An empty line draws nothing and so has no group here; the lookup below turns its missing
        // index into an empty string, as for the middle line of "aa||bb|cc".
        var byLine = runs.GroupBy(r => r.Rect.Y).ToDictionary(g => (int)((g.Key - 100f) / 25f), g => string.Concat(g.Select(r => r.Text)));
        var expected = lines.Split('|');
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(i => byLine.GetValueOrDefault(i, "")));
        Assert.All(runs, r => Assert.Equal(100f, r.Rect.X));
    }

    [Fact]
    public void A_click_on_a_link_opens_its_address_and_a_click_beside_it_opens_nothing()
    {
        Label("Read <link=\"https://cincel.example/a\">this page</link> or <link=https://cincel.example/b>that</link>", 1000f);
        test.Run();

        Tap("Read");
        Tap("this page");
        Tap("that");

        Assert.Equal(["https://cincel.example/a", "https://cincel.example/b"], opener.Opened);
    }

    [Fact]
    public void A_text_taller_than_its_box_is_drawn_smaller_until_it_fits()
    {
        // At size 20 the words pair up into 20 lines of 25 pixels, 500 in all against a box of
        // 400.
        Label(string.Join(' ', Enumerable.Repeat("aaaa", 40)), 110f);

        var runs = Runs();
        Assert.All(runs, r => Assert.True(r.FontSize < 20f && r.Rect.Y + r.FontSize <= 500.5f && r.Rect.Right <= 210.5f, $"{r.Text} at {r.Rect}, {r.FontSize} px"));
        // Counting words over all runs proves that shrinking dropped none.
        Assert.Equal(40, runs.Sum(r => r.Text!.Split(' ').Length));
    }

    private void Label(string text, float width)
    {
        var element = test.World.CreateObject("label", canvas);
        element.AddComponent<RectNode>().Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(width, 400f));
        var label = element.AddComponent<RichLabel>();
        label.FontSize = 20f;
        label.Text = text;
        test.Run();
    }

    private List<UiDraw> Runs() => [.. test.Host.LastFrame.Ui.Where(d => d.Kind == UiDrawKind.Text)];

    private void Tap(string text)
    {
        // The match is on the whole run text, so a run that is split or wrapped makes First throw.
        var rect = Runs().First(d => d.Text == text).Rect;
        test.Host.Tap(test.World, rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}
