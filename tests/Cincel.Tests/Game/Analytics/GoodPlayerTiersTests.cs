/*
 * Checks how player interactions add up to a stored score and which analytics events that score
 * sends. Tests call the interaction methods on world.Tiers, compare the recorded events, in order,
 * with tuples built by Tier and Interaction, and read the total back from the settings key
 * sPuntosPlayerTier. A total has to exceed a tier's threshold, not just meet it, and a tier
 * already flagged in the settings is not sent again. Every test builds its own AnalyticsWorld, so
 * the order in which the tests run does not matter.
 */
using Cincel.Engine.Services;

namespace Cincel.Tests.Game.Analytics;

public sealed class GoodPlayerTiersTests
{
    private static (string, string, string) Tier(int tier) => ("nonogram_tier_" + tier, "0", "0");

    private static (string, string, string) Interaction(string name) => ("nonogram_playertiers", name, "0");

    /// <summary>
    /// At 10 points a call, 60, 80 and 110 are the first totals above the thresholds of tiers 3, 2
    /// and 1; the fifth call (50) and the tenth (100) send no tier.
    /// </summary>
    [Fact]
    public void Ten_interstitials_reach_tier_3_on_the_sixth_tier_2_on_the_eighth_and_tier_1_only_on_the_eleventh()
    {
        using var world = new AnalyticsWorld();
        var expected = new List<(string, string, string)>();
        for (int shown = 1; shown <= 11; shown++)
        {
            world.Tiers.VerIntersticial();
            if (shown == 6) expected.Add(Tier(3));
            if (shown == 8) expected.Add(Tier(2));
            if (shown == 11) expected.Add(Tier(1));
            expected.Add(Interaction("verIntersticial"));
        }

        Assert.Equal(expected, world.Analytics.Events);
        Assert.Equal(110, world.Settings.GetInt("sPuntosPlayerTier"));
    }

    /// <summary>
    /// Each row holds the stored total, the calls and the events expected. In the last row 35 + 15
    /// = 50 sends no tier, and 5 more makes 55, which sends tier 3.
    /// </summary>
    public static TheoryData<int, string[], string[]> Sequences => new()
    {
        // A tier goes out before the interaction that reached it.
        { 0, ["ClickRewarded", "VerRewarded"], ["clickRewarded", "tier_3", "verRewarded"] },
        // One jump over two thresholds: the higher tier first.
        { 0, ["ClickRewarded", "ClickRewarded"], ["clickRewarded", "tier_2", "tier_3", "clickRewarded"] },
        { 90, ["ClickIntersticial"], ["tier_1", "tier_2", "tier_3", "clickIntersticial"] },
        // Equal to a threshold is not above it.
        { 35, ["ClickBanner", "Jugar5Min"], ["clickBanner", "tier_3", "jugar5min"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Interactions_send_their_event_every_time_and_a_tier_once_its_threshold_is_passed(int storedTotal, string[] calls, string[] sent)
    {
        using var world = new AnalyticsWorld();
        world.Settings.SetInt("sPuntosPlayerTier", storedTotal);

        // The calls are looked up by name, so renaming a method of GoodPlayerTiers breaks these
        // rows at run time, not at compile time.
        foreach (var call in calls) typeof(GoodPlayerTiers).GetMethod(call)!.Invoke(world.Tiers, null);

        var expected = sent.Select(s => s.StartsWith("tier_", StringComparison.Ordinal) ? Tier(s[^1] - '0') : Interaction(s));
        Assert.Equal(expected, world.Analytics.Events);
    }

    [Theory]
    [InlineData("VerRewarded", 20, "verRewarded")]
    [InlineData("ClickRewarded", 40, "clickRewarded")]
    [InlineData("VerIntersticial", 10, "verIntersticial")]
    [InlineData("ClickIntersticial", 20, "clickIntersticial")]
    [InlineData("ClickBanner", 15, "clickBanner")]
    [InlineData("Jugar5Min", 5, "jugar5min")]
    public void Each_interaction_adds_its_points_to_the_stored_total_and_flushes(string call, int points, string parameter)
    {
        using var world = new AnalyticsWorld();
        // From 3, even the largest gain (40) ends at 43, under the tier 3 threshold, so the
        // interaction is the one event expected.
        world.Settings.SetInt("sPuntosPlayerTier", 3);

        typeof(GoodPlayerTiers).GetMethod(call)!.Invoke(world.Tiers, null);
        world.Restart();

        Assert.Equal(3 + points, world.Settings.GetInt("sPuntosPlayerTier"));
        Assert.Equal([Interaction(parameter)], world.Analytics.Events);
    }

    [Fact]
    public void A_tier_reported_in_an_earlier_run_is_never_reported_again()
    {
        using var world = new AnalyticsWorld();
        world.Tiers.ClickRewarded();
        world.Tiers.ClickRewarded();
        world.Restart();
        // Recorded events outlive Restart, so the tiers 3 and 2 sent at 80 points are cleared
        // here; 120 points then add only tier 1.
        world.Analytics.Events.Clear();

        world.Tiers.ClickRewarded();
        world.Tiers.ClickRewarded();

        Assert.Equal([Tier(1), Interaction("clickRewarded"), Interaction("clickRewarded")], world.Analytics.Events);
        Assert.Equal(160, world.Settings.GetInt("sPuntosPlayerTier"));
    }

    [Fact]
    public void A_tier_reached_before_analytics_is_ready_is_flagged_and_so_never_reported()
    {
        var analytics = new RecordingAnalytics();
        analytics.HoldCheck();
        using var world = new AnalyticsWorld(analytics);

        // These two clicks reach 80 while the check is held: their events are lost, yet tiers 2
        // and 3 are flagged. The third click, at 120, can therefore send only tier 1.
        world.Tiers.ClickRewarded();
        world.Tiers.ClickRewarded();
        analytics.CompleteCheck(AnalyticsStatus.Available);
        world.Tiers.ClickRewarded();

        Assert.Equal([Tier(1), Interaction("clickRewarded")], analytics.Events);
        Assert.Equal([1, 1, 1], new[] { 1, 2, 3 }.Select(t => world.Settings.GetInt("sTier1Guardado_" + t)));
    }

    [Fact]
    public void The_scene_can_set_the_app_name_and_thresholds()
    {
        using var world = new AnalyticsWorld();
        world.Tiers.nombreApp = "otro";
        world.Tiers.tier3 = 4;

        world.Tiers.Jugar5Min();

        Assert.Equal([("otro_tier_3", "0", "0"), ("otro_playertiers", "jugar5min", "0")], world.Analytics.Events);
    }
}
