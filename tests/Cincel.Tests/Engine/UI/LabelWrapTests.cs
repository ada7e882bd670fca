/*
 * Checks how text is broken into lines, shrunk to its box and sized together with other labels.
 * The first test calls TextWrap directly. The others build a TestWorld with a canvas, run a frame
 * and read the text items that were drawn, so they cover the way from a Label's properties to the
 * screen.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

/// <summary>With the approximate metrics every character is 11 pixels wide at size 20.</summary>
public sealed class LabelWrapTests
{
    /// <summary>
    /// "one two" is 7 × 11 = 77 pixels and fits in 88, while the whole text needs 143. A word wider
    /// than the line stays whole on a line of its own, and a run of spaces shrinks to one.
    /// </summary>
    [Theory]
    [InlineData("one two three", 88f, "one two\nthree")]
    [InlineData("one two three", 1000f, "one two three")]
    [InlineData("a  b", 1000f, "a b")]
    [InlineData("unbreakable word", 33f, "unbreakable\nword")]
    [InlineData("kept\nbreak here", 66f, "kept\nbreak\nhere")]
    [InlineData("", 50f, "")]
    public void Breaks_at_spaces_to_fit_and_keeps_its_own_breaks(string text, float width, string expected) =>
        Assert.Equal(expected, TextWrap.Break(text, width, 20f, ApproximateTextMetrics.Shared));

    [Fact]
    public void A_wrapping_label_is_drawn_broken_to_its_width_and_follows_a_new_text()
    {
        using var test = new TestWorld();
        test.Host.ScreenSize = new PixelSize(1080, 1920);
        var canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var element = test.World.CreateObject("label", canvas);
        element.AddComponent<RectNode>().Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(88f, 400f));
        var label = element.AddComponent<Label>();
        label.FontSize = 20f;
        label.Wrap = true;
        label.Text = "one two three";
        test.Run();
        Assert.Equal("one two\nthree", Drawn());

        // Eight characters take exactly 88 pixels, the width of the box, so a line that just fits
        // is not broken.
        label.Text = "four six";
        test.Run();
        Assert.Equal("four six", Drawn());

        // Single also requires that exactly one text item was drawn.
        string? Drawn() => test.Host.LastFrame.Ui.Single(d => d.Kind == UiDrawKind.Text).Text;
    }

    // At a 540 × 960 window canvas units are half pixels; the floor there is 12 pixels.
    [Theory]
    [InlineData("fits", false, 40f, 20f)]
    [InlineData("a caption wider than its pill", false, 40f, 12f)]
    [InlineData("a caption wider than its pill", true, 40f, 16.5f)]
    public void A_text_too_large_for_its_box_is_drawn_smaller_down_to_the_floor(string text, bool wrap, float fontSize, float expected)
    {
        using var test = new TestWorld();
        test.Host.ScreenSize = new PixelSize(540, 960);
        var canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1920f);
        var element = test.World.CreateObject("label", canvas);
        // On this screen the box is 120 × 50 pixels and a font size of 40 becomes 20.
        element.AddComponent<RectNode>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 100f));
        var label = element.AddComponent<Label>();
        (label.Text, label.Wrap, label.FontSize) = (text, wrap, fontSize);
        test.Run();

        var drawn = test.Host.LastFrame.Ui.Single(d => d.Kind == UiDrawKind.Text);
        // The long caption has 29 characters. On one line it needs about 191 pixels even at size
        // 12, so it stops at the floor. Wrapped at size 20 its three lines fit the width, so it is
        // the height of 50 that brings it down to about 16.5. The last argument is a tolerance.
        Assert.Equal(expected, drawn.FontSize, 0.5f);
    }

    [Fact]
    public void Labels_of_one_size_group_are_drawn_at_the_largest_size_at_which_all_fit_and_a_hidden_one_takes_no_part()
    {
        using var test = new TestWorld();
        test.Host.ScreenSize = new PixelSize(1080, 1920);
        var canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var group = new TextSizeGroup();
        var shortOne = Caption("short", "ab", 0f);
        var longOne = Caption("long", "a longer caption", 300f);
        var hidden = Caption("hidden", "the longest caption of all", 600f);
        hidden.Owner.SetActive(false);
        test.Run();
        // At size 40 the 16 characters need 352 pixels in a box of 240, so this label has to
        // shrink. The short one would fit at 40 but must follow it.
        Assert.InRange(Drawn(longOne), TextFit.SmallestReadable, 39f);
        Assert.Equal(Drawn(longOne), Drawn(shortOne));

        longOne.Owner.SetActive(false);
        test.Run();
        // With the long caption hidden, the short label returns to its full size, so the shared
        // size is worked out again and not kept from an earlier frame.
        Assert.Equal(40f, Drawn(shortOne));

        Label Caption(string name, string text, float x)
        {
            var element = test.World.CreateObject(name, canvas);
            element.AddComponent<RectNode>().Place(new Vector2(0f, 1f), new Vector2(x + 150f, -100f), new Vector2(240f, 100f));
            var label = element.AddComponent<Label>();
            (label.Text, label.FontSize, label.SizeGroup) = (text, 40f, group);
            return label;
        }

        // The item is found by its text, so the captions must differ from each other and be drawn
        // unbroken.
        float Drawn(Label label) => test.Host.LastFrame.Ui.Single(d => d.Kind == UiDrawKind.Text && d.Text == label.Text).FontSize;
    }
}
