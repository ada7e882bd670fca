/*
 * Feeds random joins of markup fragments to one rich-text label and checks the text draws of the
 * headless host's last frame. One world, canvas and label serve all the cases; each case sets a
 * new width and text and runs the world again. A case fails if the layout throws, if a character
 * is drawn that the source text does not hold, or, for text without a tag opener, if the number of
 * characters drawn is wrong.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.UI;
using Xunit.Abstractions;

namespace Cincel.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class RichTextFuzzTests(ITestOutputHelper output)
{
    private static readonly string[] Pieces =
    [
        "<", ">", "</", "/>", "<br>", "<br", "<color=", "<color=blue>", "<color=\"#FF000080\">", "<color='#12'>", "</color>",
        "<link=", "<link=\"https://cincel.example/a\">", "<link=javascript:x>", "</link>", "<i>", "=", "\"", "'", "#", "\n",
        " ", "  ", "word", "ÁÉ", "🙂", "\0", new string('w', 200),
    ];

    [Fact]
    public void Any_markup_is_laid_out_without_throwing_and_shows_only_characters_it_holds()
    {
        using var test = new TestWorld();
        test.Host.ScreenSize = new PixelSize(1080, 1920);
        var opener = new RecordingUrlOpener();
        test.World.Services.Set<Cincel.Engine.Services.IUrlOpener>(opener);
        var canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var element = test.World.CreateObject("label", canvas);
        var node = element.AddComponent<RectNode>().Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(400f, 1600f));
        var label = element.AddComponent<RichLabel>();
        label.FontSize = 20f;
        int drawn = 0;

        var run = FuzzRun.Cases("rich-text markup", seed: 51, ciCases: 3_000, ciBudget: TimeSpan.FromSeconds(1), random =>
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(30)).Select(_ => Pieces[random.Next(Pieces.Length)]));
            // Widths run from 1 to just under 601, so the same pieces wrap differently from case
            // to case.
            node.SizeDelta = new Vector2(1f + random.NextSingle() * 600f, 1600f);
            label.Text = text;
            test.Run();

            var shown = string.Concat(test.Host.LastFrame.Ui.Where(d => d.Kind == UiDrawKind.Text).Select(d => d.Text));
            drawn += shown.Length;
            var written = text.Replace(" ", "", StringComparison.Ordinal);
            // Spaces are left out on both sides, so it does not matter which of them are drawn.
            // Only membership is checked, not order or repeats.
            Assert.All(shown.Replace(" ", "", StringComparison.Ordinal), c => Assert.Contains(c, written));
            // Without a '<' there can be no tag, so everything but spaces and line breaks must be
            // drawn: "word\n#" has to show 5 characters.
            if (!text.Contains('<')) Assert.Equal(written.Replace("\n", "", StringComparison.Ordinal).Length, shown.Replace(" ", "", StringComparison.Ordinal).Length);
        });
        output.WriteLine($"{run}: {drawn} characters drawn");
    }
}
