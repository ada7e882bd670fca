/*
 * Reshapes a tween's linear progress with stateless formulas; nothing here clamps, so
 * Tween.ValueAt limits progress to 0..1 before calling Apply and lerps by the result.
 */
namespace Cincel.Engine.Animation;

/// <summary>The easing curves: each maps progress 0..1 to 0..1 (the back curves leave that range on the way).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the overshoot: InBack dips to about -0.1 near t = 0.42, and OutBack mirrors it.
    /// </summary>
    private const float Back = 1.70158f;

    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t),
        Ease.InBack => t * t * ((Back + 1f) * t - Back),
        Ease.OutBack => 1f + (t - 1f) * (t - 1f) * ((Back + 1f) * (t - 1f) + Back),
        Ease.OutBounce => OutBounce(t),
        Ease.OutDrop => OutDrop(t),
        _ => t,
    };

    private static float OutDrop(float t)
    {
        const float Landing = 0.7f;
        const float Hop = 0.05f;
        if (t < Landing) return t * t / (Landing * Landing);
        float u = (t - Landing) / (1f - Landing);
        // A parabola equal to 1 at both ends of the hop; t = 0.85 gives u = 0.5 and 0.95.
        return 1f - 4f * Hop * u * (1f - u);
    }

    private static float OutBounce(float t)
    {
        // 2.75 squared, so the first arc reaches 1 at t = 1 / 2.75, where the next begins.
        const float Strength = 7.5625f;
        if (t < 1f / 2.75f) return Strength * t * t;
        if (t < 2f / 2.75f)
        {
            // Centres the arc on its low point, 0.75, so it returns to 1 at both ends.
            t -= 1.5f / 2.75f;
            return Strength * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return Strength * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return Strength * t * t + 0.984375f;
    }
}
