using Cincel.Engine.Animation;

namespace Cincel.Tests.Engine.Animation;

public sealed class EasingTests
{
    [Fact]
    public void Every_curve_starts_at_nothing_and_ends_at_the_whole_way()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Apply(ease, 0f), 1e-5f);
            Assert.Equal(1f, Easing.Apply(ease, 1f), 1e-5f);
        }
    }

    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    // The bounce lands first at 1/2.75 of the way, and the back curve overshoots before settling.
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBack, 0.6f, 1.0994f)]
    [InlineData(Ease.InBack, 0.3f, -0.0802f)]
    // The drop lands at 70 % of its time and hops back a twentieth halfway through the rest.
    [InlineData(Ease.OutDrop, 0.35f, 0.25f)]
    [InlineData(Ease.OutDrop, 0.7f, 1f)]
    [InlineData(Ease.OutDrop, 0.85f, 0.95f)]
    public void Curves_pass_through_their_shape_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 1e-3f);
}
