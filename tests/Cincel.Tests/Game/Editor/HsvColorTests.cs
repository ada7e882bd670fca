/*
 * Checks the conversion between RGB colours and HsvColor. A table of known pairs pins each
 * direction against fixed numbers, a second theory feeds hues beyond one turn to the way back, and
 * seeded random colours go there and back. The round trip covers many more colours, but only the
 * table would show an error that both directions share.
 */
using Cincel.Engine.Rendering;

namespace Cincel.Tests.Game.Editor;

public sealed class HsvColorTests
{
    /// <summary>
    /// Hue is a fraction of a full turn, with a sixth between neighbouring pure colours. For (0.6,
    /// 0.3, 0.45) red is largest, so v = 0.6, s = 0.3 / 0.6 = 0.5 and h = (0.3 − 0.45) / 0.3 / 6 =
    /// −1/12, which wraps to 11/12.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Cases => new()
    {
        // r, g, b  ↔  h, s, v
        { 1f, 0f, 0f, 0f, 1f, 1f },
        { 1f, 1f, 0f, 1f / 6f, 1f, 1f },
        { 0f, 1f, 0f, 2f / 6f, 1f, 1f },
        { 0f, 1f, 1f, 3f / 6f, 1f, 1f },
        { 0f, 0f, 1f, 4f / 6f, 1f, 1f },
        { 1f, 0f, 1f, 5f / 6f, 1f, 1f },
        // Just short of red again, from the magenta side.
        { 1f, 0f, 0.1f, 1f - 0.1f / 6f, 1f, 1f },
        { 0.5f, 0.25f, 0f, 1f / 12f, 1f, 0.5f },
        { 0.6f, 0.3f, 0.45f, 5f / 6f + 1f / 12f, 0.5f, 0.6f },
        // Greys and black have no hue: it reads 0.
        { 1f, 1f, 1f, 0f, 0f, 1f },
        { 0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f },
        { 0f, 0f, 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Converts_both_ways(float r, float g, float b, float h, float s, float v)
    {
        var hsv = HsvColor.FromRgb(new Color(r, g, b, 0.4f));
        Assert.Equal(h, hsv.H, tolerance: 1e-5f);
        Assert.Equal(s, hsv.S, tolerance: 1e-5f);
        Assert.Equal(v, hsv.V, tolerance: 1e-5f);
        Assert.Equal(0.4f, hsv.A);

        // Starts from the table's h, s and v, not from the result above, so an error in FromRgb
        // cannot cancel one in ToRgb.
        var rgb = new HsvColor(h, s, v, 0.4f).ToRgb();
        Assert.Equal(r, rgb.R, tolerance: 1e-5f);
        Assert.Equal(g, rgb.G, tolerance: 1e-5f);
        Assert.Equal(b, rgb.B, tolerance: 1e-5f);
        Assert.Equal(0.4f, rgb.A);
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(7f / 6f, 1f, 1f, 0f)]
    [InlineData(-1f / 6f, 1f, 0f, 1f)]
    [InlineData(-2f, 1f, 0f, 0f)]
    public void A_hue_outside_0_to_1_wraps_round(float h, float r, float g, float b)
    {
        // Only the fraction of the hue counts: 7/6 is 1/6, yellow, and −1/6 is 5/6, magenta.
        // Tuples compare exactly, hence the rounding.
        var rgb = new HsvColor(h, 1f, 1f).ToRgb();
        Assert.Equal((r, g, b), (MathF.Round(rgb.R, 5), MathF.Round(rgb.G, 5), MathF.Round(rgb.B, 5)));
    }

    [Fact]
    public void Random_colours_come_back_from_a_round_trip()
    {
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            var back = HsvColor.FromRgb(color).ToRgb();
            Assert.Equal(color.R, back.R, tolerance: 1e-5f);
            Assert.Equal(color.G, back.G, tolerance: 1e-5f);
            Assert.Equal(color.B, back.B, tolerance: 1e-5f);
        }
    }
}
