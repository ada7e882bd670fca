/*
 * Checks that mixing a part into a longer buffer places sample i at offset + i, taken modulo the
 * length when wrapping: from -1 the first sample lands on 4, from 12 on 2.
 */
using Cincel.Engine.Audio.Synthesis;

namespace Cincel.Tests.Engine.Audio.Synthesis;

public sealed class MasteringTests
{
    [Theory]
    [InlineData(3, true, new[] { 3f, 0, 0, 1, 2 })]
    [InlineData(3, false, new[] { 0f, 0, 0, 1, 2 })]
    [InlineData(-1, true, new[] { 2f, 3, 0, 0, 1 })]
    [InlineData(-1, false, new[] { 2f, 3, 0, 0, 0 })]
    [InlineData(12, true, new[] { 0f, 0, 1, 2, 3 })]
    public void A_part_mixed_past_the_end_wraps_round_in_a_loop_and_is_cut_otherwise(int offset, bool wrap, float[] expected)
    {
        var into = new float[5];
        Mastering.MixInto(into, offset, [1f, 2f, 3f], 1f, wrap);
        Assert.Equal(expected, into);
    }
}
