/*
 * Tallies what a SoakPlayer does during a soak and turns it into one summary line. The player
 * raises the counters itself as it acts; only Presses and the text are worked out from them when
 * read.
 */
namespace Cincel.Tests.Soak;

/// <summary>What a soak did, counted as it went.</summary>
internal sealed class SoakFigures
{
    public int Levels;
    public int Taps;
    public int HammerDrags;
    public int BrushDrags;
    public int Keys;
    public int Solved;
    public int NextLevels;
    public int Restarts;
    public int Continues;
    public int SkippedAdvertisements;
    public int RefusedOffers;
    public int LapsedOffers;
    public int GameOvers;
    public int ToLevelList;
    public int ToStartScreen;
    public int SceneReloads;

    /// <summary>
    /// Keyed by board width, so the summary prints four levels on 6-wide boards as "4 of 6 × 6".
    /// </summary>
    public Dictionary<int, int> LevelsBySize { get; } = [];

    /// <summary>
    /// Holds difficulty and level joined as text; replaying a level adds nothing.
    /// </summary>
    public HashSet<string> Pictures { get; } = [];

    /// <summary>
    /// Keys are left out: 5 taps, 2 hammer drags and 1 brush drag make 8.
    /// </summary>
    public int Presses => Taps + HammerDrags + BrushDrags;

    public override string ToString() =>
        $"{Levels} levels ({string.Join(", ", LevelsBySize.OrderBy(p => p.Key).Select(p => $"{p.Value} of {p.Key} × {p.Key}"))}; " +
        $"{Pictures.Count} different pictures), {Presses} presses ({Taps} taps, {HammerDrags} hammer drags, {BrushDrags} brush drags), " +
        $"{Keys} keys; {Solved} solved, {NextLevels} next level, {Restarts} restarts, {Continues} continues after an advertisement, " +
        $"{SkippedAdvertisements} skipped advertisements, {RefusedOffers} refused and {LapsedOffers} lapsed offers, {GameOvers} game overs, " +
        $"{ToLevelList} times to the level list, {ToStartScreen} to the start screen, {SceneReloads} scene reloads";
}
