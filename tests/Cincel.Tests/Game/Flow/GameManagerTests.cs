/*
 * Checks what GameManager keeps between levels, scenes and runs: the best level passed per
 * difficulty, its own single instance across scene loads, and the language chosen at the start.
 * Each test builds its own GameTest, puts stored values in place where it needs them, and then
 * looks at the manager, the settings and the recorded events. Values that the manager reads while
 * loading must be stored before Load is called.
 */
using System.Globalization;
using Cincel.Engine;
using Texts;

namespace Cincel.Tests.Game.Flow;

public sealed class GameManagerTests
{
    [Fact]
    public void Progress_reads_zero_on_a_fresh_install_and_minus_one_for_what_is_no_difficulty()
    {
        using var game = new GameTest();
        game.Load();
        Assert.Equal([0, 0, 0, -1, -1], new[] { 6, 9, 12, 7, -1 }.Select(game.Manager.NivelMaxSuperado));
    }

    /// <summary>
    /// The best level for difficulty 9 is set to 5 beforehand. Levels 3 and 5 therefore change and
    /// report nothing, while 6 is stored and reported. With −1 for both, no level is being played,
    /// and no key may be written for it.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 5, null)]
    [InlineData(9, 5, 5, null)]
    [InlineData(9, 6, 6, "dif_9_niv_6")]
    [InlineData(-1, -1, null, null)]
    public void Passing_a_level_stores_and_reports_only_a_new_best(int dificultad, int nivel, int? stored, string? reported)
    {
        using var game = new GameTest();
        game.Load();
        game.Test.Settings.SetInt("nivelMax_completado_9", 5);
        game.Manager.dificultadAct = dificultad;
        game.Manager.nivelAct = nivel;

        game.Manager.MarcarNivelSuperado();

        if (stored is int best) Assert.Equal(best, game.Manager.NivelMaxSuperado(dificultad));
        Assert.False(game.Test.Settings.HasKey("nivelMax_completado_-1"));
        var expected = reported is null ? [] : new[] { ("nonogram", "pasar_nivel", reported) };
        Assert.Equal(expected, game.Analytics.Events);
    }

    [Fact]
    public void A_later_scene_load_hands_the_new_scene_to_the_first_manager_and_ends_the_tutorial()
    {
        using var game = new GameTest();
        game.Load();
        var first = game.Manager;
        // Keeps the old canvas at hand, because the manager's field will point to the new scene's
        // canvas after the load.
        var oldCanvas = first.goCanvasJuego;
        first.nivelAct = 7;
        first.dificultadAct = 9;
        first.modoEdicion = true;
        first.language_ = LanguageCode.DE;
        first.tutorial = true;
        first.iFaseTutorial = 3;

        game.Test.World.Scenes.Load("Scenes/Mundos-nuevos");
        game.Test.Run();
        game.Test.Run();

        Assert.Same(first, GameManager.Instance);
        // The choices of the run survive the load, while the tutorial flag and its phase are reset
        // and the scene references are replaced.
        Assert.Equal((7, 9, true, LanguageCode.DE), (first.nivelAct, first.dificultadAct, first.modoEdicion, first.language_));
        Assert.Equal((false, 0), (first.tutorial, first.iFaseTutorial));
        Assert.True(oldCanvas.IsDestroyed);
        Assert.False(first.goCanvasJuego.IsDestroyed);
        Assert.Same(game.Test.World.Find("CanvasJuego"), first.goCanvasJuego);
        Assert.False(first.camJuego.IsDestroyed);
        Assert.Single(game.Test.World.Objects, o => o.GetComponent<GameManager>() is not null);
    }

    /// <summary>
    /// Only an exact member name counts as stored. "3" and "ES, FR" are rows because enum parsing
    /// in .NET accepts numbers and comma-separated lists, which must be refused here, as must lower
    /// case and empty text. With nothing stored the system language is used without an error.
    /// </summary>
    [Theory]
    [InlineData("FR", "en-US", LanguageCode.FR, false)]
    [InlineData(null, "es-ES", LanguageCode.ES, false)]
    [InlineData(null, "de-DE", LanguageCode.DE, false)]
    [InlineData("3", "it-IT", LanguageCode.IT, true)]
    [InlineData("es", "en-US", LanguageCode.EN, true)]
    [InlineData("ES, FR", "pt-BR", LanguageCode.PT, true)]
    [InlineData("", "fr-FR", LanguageCode.FR, true)]
    public void The_language_is_the_stored_member_name_else_the_system_language(string? stored, string culture, LanguageCode expected, bool logged)
    {
        if (logged) TestLog.ExpectError("under PP_language is not a language");
        var previous = CultureInfo.CurrentUICulture;
        // Must be set before the game loads, since the manager picks its language then. The
        // finally block puts it back after the game is disposed, so other tests on this thread
        // keep their culture.
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try
        {
            using var game = new GameTest(g =>
            {
                if (stored is not null) g.Test.Settings.SetString("PP_language", stored);
            });
            game.Load();
            Assert.Equal(expected, game.Manager.language_);
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }

    [Fact]
    public void DebugPrint_prefixes_its_line()
    {
        var lines = new List<string>();
        // Listens only until the test ends. Disposing it keeps later log lines out of the list.
        using var _ = Log.Listen((_, line) => lines.Add(line));
        GameManager.DebugPrint("hola");
        Assert.Equal(["DEBUG: hola"], lines);
    }
}
