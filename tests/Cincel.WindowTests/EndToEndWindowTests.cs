using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel.WindowTests;

/// <summary>
/// The game played through in its window from a fresh install, only with held clicks and keys, as a player would:
/// the first run's tutorial question, the menus and every difficulty, solving, restarting and going on, losing and
/// continuing, the level editor, and the settings. A headless twin takes each step alongside and says where to
/// click and what each screen must show; after each step the screenshot is checked against that, and the settings
/// and analytics files against what the step stores.
/// </summary>
public sealed class EndToEndWindowTests
{
    private static readonly string[] Difficulties = ["easy", "medium", "hard"];

    /// <summary>Long enough for any screen of the twin to end its animations and transitions.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    /// <summary>Long enough for the twin's camera to come to rest on a board once input has opened.</summary>
    private static readonly TimeSpan BoardSettle = TimeSpan.FromSeconds(2);

    /// <summary>About what a held click in the window takes, press to press.</summary>
    private static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.3);

    private static readonly TimeSpan TwinLimit = TimeSpan.FromSeconds(20);

    /// <summary>Mean colour difference (0–765) above which a caption reads otherwise: another text is drawn there.</summary>
    private const double OtherText = 8;

    [Fact]
    public void A_first_run_declines_the_tutorial_and_every_difficulty_lists_its_levels_and_starts_a_board_of_its_size()
    {
        // No stored settings: the run opens on the tutorial's welcome question, over its first board.
        using var run = TwinRun.Start("e2e-menus");
        WaitForBoard(run);
        var welcome = Board(run).goTutoBienvenida;
        run.Shows("0-welcome", [
            run.Twin.LookAsShown(welcome.Find("Tarjeta")!, "the welcome card", 0.04f),
            run.Twin.LookAsShown(welcome.Find("Tarjeta/No")!, "the welcome question's no", 0.08f),
        ]);
        // Outside the privacy notice's countries the first start settles it.
        run.Files.WaitForSetting(GDPR.GDPR_SHOWN, "1");

        // No thanks: stored at once, and the main scene opens afresh on the start screen.
        var before = run.Twin.Manager.goCanvasInicial;
        run.Press(welcome.Find("Tarjeta/No")!);
        run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasInicial != before, TwinLimit, "the main scene to open again");
        StartScreenShows(run, "1-start");
        run.Files.WaitForSetting(GameManager.tutorialMostrado, "1");
        run.Files.WaitForEvent("tutorial", "no");

        for (int difficulty = 0; difficulty < Difficulties.Length; difficulty++)
        {
            string name = Difficulties[difficulty];
            // After Back the difficulty buttons are still out; after the main menu the Play button is back.
            if (Start(run).botPlay.ActiveInHierarchy) PressPlay(run, $"{name}-1-difficulties");
            PressDifficulty(run, difficulty, $"{name}-2-list");
            PressListPlay(run, $"{name}-3-board");

            // Each way out: Escape and the pause button, the level list and the main menu.
            Pause(run, byKey: difficulty == 0, $"{name}-4-pause");
            if (difficulty == 1)
            {
                PressMainMenu(run, $"{name}-5-start");
                continue;
            }
            run.Press(Board(run).Owner.Find("vPausa/Tarjeta/Levels")!);
            WaitForList(run);
            ListShows(run, $"{name}-5-list");
            // Back waits for the board behind the list to be cleared away.
            var back = run.Twin.Tap(HeadlessGame.Named(Menu(run).Owner, "Atras"));
            run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasInicial.ActiveSelf && !run.Twin.Manager.EnTransicion, TwinLimit, "the start screen");
            run.Twin.Wait(Settle);
            run.ClickUntilShown(back, $"{name}-6-start", DifficultyLooks(run));
        }

        Assert.Null(run.Files.Setting("nivelMax_completado_6"));
        Assert.Equal(0, run.Files.Count("nivel_superado", "--"));
        Assert.Empty(run.Files.LoggedErrors());
    }

    [Fact]
    public void Easy_1_solved_is_stored_restarted_solved_again_and_followed_by_level_2()
    {
        using var run = TwinRun.Start("e2e-solve", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        var firstBoard = IntoLevel(run, 0, firstStep: 2);

        Solve(run, "5-board", "6-passed");
        run.Files.WaitForSetting("nivelMax_completado_6", "1");
        run.Files.WaitForEvent("pasar_nivel", "dif_6_niv_1");
        run.Files.WaitForEvent("nivel_superado", "--");

        run.Press(Board(run).Owner.Find("vPasado/Tarjeta/Restart")!);
        WaitForBoard(run);
        BoardShows(run, "7-restarted");
        Solve(run, "8-board", "9-passed-again");
        run.Files.WaitForEvent("nivel_superado", "--", count: 2);
        // The stored best is not beaten by the same level again, so no second progress event.
        Assert.Equal(1, run.Files.Count("pasar_nivel", "dif_6_niv_1"));

        var next = run.Press(Board(run).Owner.Find("vPasado/Tarjeta/Next")!);
        CloseInterstitialIfShown(run, next, "10-interstitial");
        var secondBoard = BoardShows(run, "11-level-2");
        var title = HeadlessGame.RectOf(Board(run).txtNumNivel.Owner);
        var area = ((int)title.X, (int)title.Y, (int)title.Width, (int)title.Height);
        Assert.True(secondBoard.Difference(firstBoard, area) > OtherText, $"the title of level 2 reads as level 1's; see {run.ShotName("11-level-2")}");

        Pause(run, byKey: true, "12-pause");
        PressMainMenu(run, "13-start");
        var easyBar = Start(run).lImgsAvance[0];
        // One level of fifty fills the start of easy's bar, and nothing of medium's.
        run.Shows("13-start", [
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(easyBar.Owner), 0.005f), easyBar.Color, "the start of easy's progress bar"),
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(Start(run).lImgsAvance[1].Owner), 0.005f), Start(run).lImgsAvance[1].Color, "the start of medium's progress bar", Unlike: true),
        ]);
        Assert.Equal("1", run.Files.Setting("nivelMax_completado_6"));
        Assert.Empty(run.Files.LoggedErrors());
    }

    [Fact]
    public void Six_wrong_blows_end_in_game_over_when_the_offer_is_refused_and_an_advertisement_watched_gives_the_lives_back()
    {
        using var run = TwinRun.Start("e2e-lives", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        IntoLevel(run, 0, firstStep: 2);

        WrongBlows(run, "5-blows", "6-offer");
        var board = Board(run);
        run.Press(board.Owner.Find("vVerRewardedVida/Tarjeta/No")!);
        run.Twin.WaitUntil(() => board.vPerder.ActiveSelf, TwinLimit, "the game-over window");
        run.Twin.Wait(Settle);
        run.Shows("7-game-over", [
            run.Twin.LookAsShown(board.Owner.Find("vPerder/Tarjeta")!, "the game-over card", 0.06f),
            run.Twin.LookAsShown(board.Owner.Find("vPerder/Tarjeta/Restart")!, "the game-over window's Restart button", 0.08f),
        ]);
        run.Files.WaitForEvent("ver_rewarded_nomorir", "no");
        run.Files.WaitForEvent("game_over", "--");

        run.Press(board.Owner.Find("vPerder/Tarjeta/Restart")!);
        WaitForBoard(run);
        BoardShows(run, "8-restarted");

        WrongBlows(run, "9-blows-again", "10-offer-again");
        run.Press(board.Owner.Find("vVerRewardedVida/Tarjeta/Ver")!);
        run.Files.WaitForEvent("ver_rewarded_nomorir", "si");
        var advertisement = run.Twin.Advertisements.Find("Rewarded/Card")!;
        // Long enough for the card to pop in and take the pointer, and short of its countdown.
        run.Twin.Wait(TimeSpan.FromSeconds(0.5));
        run.Shows("11-advertisement", [run.Twin.LookAsShown(advertisement, "the rewarded advertisement's card", 0.06f, 0.6f)]);

        // The advertisement counts down, completes and gives all six lives back, with the board open again.
        run.Twin.WaitUntil(() => !advertisement.ActiveInHierarchy && board.iniciado, TwinLimit, "the advertisement to complete");
        run.Twin.Wait(Settle);
        var offer = board.Owner.Find("vVerRewardedVida/Tarjeta")!;
        run.Shows("12-lives-back", [
            .. Hearts(board).Select(heart => HeartLook(heart, full: true)),
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(offer), 0.06f), Palette.Paper, "the continue offer, gone", Unlike: true),
        ]);
        run.Files.WaitForEvent("verRewarded", "0");
        run.Files.WaitForSetting(GoodPlayerTiers.sPuntosPlayerTier, "20");

        Solve(run, "13-board", "14-passed");
        run.Files.WaitForSetting("nivelMax_completado_6", "1");
        run.Files.WaitForEvent("nivel_superado", "--");
        Assert.Equal(1, run.Files.Count("game_over", "--"));

        // About a minute of play has passed: Next may bring an interstitial advertisement before level 2, worth its points.
        var next = run.Press(board.Owner.Find("vPasado/Tarjeta/Next")!);
        bool interstitial = CloseInterstitialIfShown(run, next, "15-interstitial");
        run.Files.WaitForSetting(GoodPlayerTiers.sPuntosPlayerTier, interstitial ? "30" : "20");
        BoardShows(run, "16-level-2");
        Assert.Empty(run.Files.LoggedErrors());
    }

    [Fact]
    public void The_editor_draws_a_picture_that_its_check_solves_and_exports_it_as_a_level_picture()
    {
        using var run = TwinRun.Start("e2e-editor", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        PressPlay(run, "2-difficulties");
        PressDifficulty(run, 0, "3-list");

        // The list's panel button, then new level, then the smallest size.
        var menu = Menu(run);
        run.Press(HeadlessGame.Named(menu.Owner, "Paneles"));
        run.Twin.Wait(Settle);
        run.Shows("4-panel", [run.Twin.LookAsShown(Face(HeadlessGame.Named(menu.vDificultad, "CrearNivel")), "the new-level button", 0.08f)]);
        run.Press(HeadlessGame.Named(menu.vDificultad, "CrearNivel"));
        run.Twin.Wait(Settle);
        run.Shows("5-sizes", [run.Twin.LookAsShown(Face(HeadlessGame.Named(menu.vCrearNivel, "Tamano6")), "the 6 × 6 button", 0.08f)]);
        var before = run.Twin.Manager.goCanvasInicial;
        run.Press(HeadlessGame.Named(menu.vCrearNivel, "Tamano6"));
        run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasInicial != before, TwinLimit, "the editor's scene");
        WaitForBoard(run);
        var board = Board(run);
        var check = HeadlessGame.Named(board.Owner, "BotComprobar");
        var save = HeadlessGame.Named(board.Owner, "BotGuardar");
        run.Shows("6-empty", [
            run.Twin.LookAsShown(check, "the check button", 0.5f, 0.15f),
            run.Twin.LookAsShown(save, "the save button", 0.5f, 0.15f),
        ]);
        // Every cell of the empty drawing shows its square, where the framed board puts it.
        var empty = BoardShows(run, "6-empty", withHearts: false);

        // Easy level 1's picture, drawn cell by cell in the current colour: each drawn cell stands as a cube.
        var level = run.Twin.World.Assets.LoadPicture(LevelPicture.PathOf(6, 1))!;
        var picture = LevelPicture.EmptyCells(level.Width, level.Height, level.Rgba);
        var (_, cubes) = run.Twin.BoardLayout();
        var drawn = HeadlessGame.Cells(picture, false);
        foreach (var (x, y) in drawn) run.PressAt(cubes[x, y]);
        run.Twin.Wait(Settle);
        run.Shows("7-drawn", [
            .. drawn.Select(cell => Look.Seen(empty, cubes[cell.X, cell.Y], $"the drawn cell ({cell.X}, {cell.Y})") with { Unlike = true }),
            .. HeadlessGame.Cells(picture, true).Select(cell => Look.Seen(empty, cubes[cell.X, cell.Y], $"the empty cell ({cell.X}, {cell.Y})")),
        ]);

        // I checks it by line logic alone: the verdict comes up over the buttons, and the log tells it is solvable.
        var verdict = board.txtIaResultado.Owner;
        run.Twin.Key(Key.I);
        run.Window.Key("i");
        run.Twin.Wait(Settle);
        var verdictAt = HeadlessGame.Centre(HeadlessGame.RectOf(verdict), 0.04f);
        run.Shows("8-checked", [Look.Seen(empty, verdictAt, "the check's verdict") with { Unlike = true }]);
        WaitForSolvableVerdicts(run, 1);
        // The Check button does what I does.
        run.Press(check);
        WaitForSolvableVerdicts(run, 2);

        // Save writes the drawing where the pictures go, as a level picture that loads back as the same board.
        run.Press(save);
        var album = Path.Combine(run.Game.DataFolder, "Pictures", Ctrl_Game.AlbumNiveles);
        Poll.Until(run.Game, () => Directory.Exists(album) && Directory.GetFiles(album, "nono_6_*.png").Length == 1, TimeSpan.FromSeconds(10), () => $"no level picture in {album}");
        var file = Directory.GetFiles(album)[0];
        var saved = PictureCodec.Decode(File.ReadAllBytes(file), file)!;
        var exported = LevelPicture.EmptyCells(saved.Width, saved.Height, saved.Rgba);
        Assert.Equal(picture, exported);
        Assert.Empty(run.Files.LoggedErrors());
    }

    [Fact]
    public void The_language_and_the_sound_chosen_in_the_settings_are_stored_and_followed_by_the_screens()
    {
        using var run = TwinRun.Start("e2e-settings", HeadlessGame.TutorialAnswered);
        var english = StartScreenShows(run, "1-start");
        var start = Start(run);
        var panel = start.vSettings;
        var settings = panel.GetComponent<Ctrl_Settings>()!;
        run.Press(HeadlessGame.Named(start.Owner, "Ajustes"));
        run.Twin.Wait(Settle);
        var title = HeadlessGame.Named(panel, "Titulo");
        var before = run.Shows("2-settings", [
            run.Twin.LookAsShown(Face(HeadlessGame.Named(panel, "Panel")), "the settings card", 0.03f),
            .. MarkerLooks(run, settings.lIidomaSelect, chosen: 0, "language entry"),
            .. MarkerLooks(run, settings.lAudioSelect, chosen: 1, "sound entry"),
        ]);

        run.Press(HeadlessGame.Named(panel, "IdiomaES"));
        run.Twin.Wait(Settle);
        var spanish = run.Shows("3-spanish", [.. MarkerLooks(run, settings.lIidomaSelect, chosen: 1, "language entry")]);
        run.Files.WaitForSetting(run.Twin.Manager.PP_language, "ES");
        AssertOtherText(spanish, before, title, "the settings title", run.ShotName("3-spanish"));

        run.Press(HeadlessGame.Named(panel, "SonidoOff"));
        run.Twin.Wait(Settle);
        run.Shows("4-sound-off", [.. MarkerLooks(run, settings.lAudioSelect, chosen: 0, "sound entry")]);
        run.Files.WaitForSetting(GameManager.PP_audioOnOff__________, "0");

        run.Press(HeadlessGame.Named(panel, "Cerrar"));
        run.Twin.Wait(Settle);
        var startInSpanish = StartScreenShows(run, "5-start");
        AssertOtherText(startInSpanish, english, Face(start.botPlay), "the Play button's caption", run.ShotName("5-start"));

        // Into a level: its pause window shows the sound as off, and its sound button switches it back on.
        IntoLevel(run, 0, firstStep: 6);
        var board = Board(run);
        Pause(run, byKey: true, "9-pause");
        // Its red disc above the white cross in its middle.
        run.Shows("9-pause", [run.Twin.LookAsShown(board.imgAudioQuitado.Owner, "the pause window's sound-off mark", 0.5f, 0.2f)]);
        run.Press(board.Owner.Find("vPausa/Tarjeta/Sonido")!);
        run.Twin.Wait(Settle);
        run.Shows("10-sound-on", [
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(board.imgAudioQuitado.Owner), 0.5f, 0.2f), board.imgAudioQuitado.Color, "the sound-off mark, gone", Unlike: true),
        ]);
        run.Files.WaitForSetting(GameManager.PP_audioOnOff__________, "1");

        PressMainMenu(run, "11-start");
        Assert.Equal("ES", run.Files.Setting(run.Twin.Manager.PP_language));
        Assert.Empty(run.Files.LoggedErrors());
    }

    /// <summary>Waits for the log to tell <paramref name="count"/> checks of the editor found the drawing solvable by line logic.</summary>
    private static void WaitForSolvableVerdicts(TwinRun run, int count)
    {
        const string Solvable = "---IA--- Se peude resolver";
        int Verdicts() => run.Game.Output.Split('\n').Count(line => line.StartsWith(Solvable, StringComparison.Ordinal));
        Poll.Until(run.Game, () => Verdicts() >= count, TimeSpan.FromSeconds(10), () => $"{Verdicts()} checks found the drawing solvable, not {count}");
    }

    private static Ctrl_MenuInicial Start(TwinRun run) => run.Twin.Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;

    private static Ctrl_Menu Menu(TwinRun run) => run.Twin.Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;

    private static Ctrl_Game Board(TwinRun run) => run.Twin.Board;

    /// <summary>The coloured face of a menu button or card, over its shadow under the holder that moves it.</summary>
    private static SceneObject Face(SceneObject holder) => HeadlessGame.Named(holder, "Cara");

    /// <summary>The start screen with its Play button, once the twin has settled on it.</summary>
    private static Screenshot StartScreenShows(TwinRun run, string step)
    {
        run.Twin.Wait(Settle);
        return run.Shows(step, [
            run.Twin.LookAsShown(Face(Start(run).botPlay), "the start screen's Play button", 0.08f),
            run.Twin.LookAsShown(Face(HeadlessGame.Named(Start(run).Owner, "Avances")), "the progress card", 0.03f),
        ]);
    }

    /// <summary>From the start screen into level 1 of <paramref name="difficulty"/>: three steps, numbered from <paramref name="firstStep"/>.</summary>
    private static Screenshot IntoLevel(TwinRun run, int difficulty, int firstStep)
    {
        PressPlay(run, $"{firstStep}-difficulties");
        PressDifficulty(run, difficulty, $"{firstStep + 1}-list");
        return PressListPlay(run, $"{firstStep + 2}-board");
    }

    private static void PressPlay(TwinRun run, string step)
    {
        run.Press(Start(run).botPlay);
        run.Twin.Wait(Settle);
        run.Shows(step, DifficultyLooks(run));
    }

    private static List<Look> DifficultyLooks(TwinRun run)
    {
        var buttons = Start(run).goBotDificultades.Transform.Children;
        return [.. Enumerable.Range(0, Difficulties.Length).Select(i => run.Twin.LookAsShown(Face(buttons[i].Owner), $"the {Difficulties[i]} button", 0.08f))];
    }

    private static void PressDifficulty(TwinRun run, int difficulty, string step)
    {
        run.Press(Start(run).goBotDificultades.Transform.Children[difficulty].Owner);
        WaitForList(run);
        ListShows(run, step);
    }

    private static void WaitForList(TwinRun run)
    {
        var manager = run.Twin.Manager;
        run.Twin.WaitUntil(() => manager.goCanvasSelectMenu.ActiveSelf && !manager.EnTransicion, TwinLimit, "the level list");
        run.Twin.Wait(Settle);
    }

    /// <summary>The level list with level 1 open and chosen, and its Play button.</summary>
    private static void ListShows(TwinRun run, string step)
    {
        var menu = Menu(run);
        run.Shows(step, [
            // Inside the selection frame and clear of the number.
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(menu.lBotonesNiveles[0]), 0.22f, 0.22f), Palette.NextLevel, "level 1, open"),
            run.Twin.LookAsShown(Face(menu.botJugar), "the list's Play button", 0.08f),
        ]);
    }

    private static Screenshot PressListPlay(TwinRun run, string step)
    {
        run.Press(Menu(run).botJugar);
        WaitForBoard(run);
        return BoardShows(run, step);
    }

    /// <summary>The twin's board at the end of its intro, which shows the clue strips, and come to rest.</summary>
    private static void WaitForBoard(TwinRun run)
    {
        var board = Board(run);
        run.Twin.WaitUntil(() => board.iniciado && board.lBordeNumsTop.TrueForAll(strip => strip.Owner.ActiveSelf), TwinLimit, "the board's intro to end");
        run.Twin.Wait(BoardSettle);
    }

    /// <summary>
    /// The board as the twin frames it: a cube (or in the editor an empty cell's square) at every cell's place,
    /// the background just right of the last column (so the board is no wider), all six hearts full in play, and
    /// nothing on the board moving any more.
    /// </summary>
    private static Screenshot BoardShows(TwinRun run, string step, bool withHearts = true)
    {
        var (_, cubes) = run.Twin.BoardLayout();
        var background = run.Twin.World.FindComponent<Camera>()!.Background;
        int width = cubes.GetLength(0), height = cubes.GetLength(1);
        var looks = new List<Look>();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) looks.Add(new Look(cubes[x, y], background, $"the cell at ({x}, {y})", Unlike: true));
        }
        foreach (int y in new[] { 0, height / 2 })
        {
            var beyond = cubes[width - 1, y] + (cubes[width - 1, y] - cubes[width - 2, y]);
            if (beyond.X < run.Window.Geometry.Width) looks.Add(new Look(beyond, background, $"the background right of row {y}"));
        }
        if (withHearts) looks.AddRange(Hearts(Board(run)).Select(heart => HeartLook(heart, full: true)));
        run.Shows(step, looks);

        float left = cubes[0, 0].X, right = cubes[width - 1, 0].X, top = cubes[0, 0].Y, bottom = cubes[0, height - 1].Y;
        return run.Window.WaitUntilStill(run.ShotName(step), ((int)MathF.Min(left, right), (int)MathF.Min(top, bottom), (int)MathF.Abs(right - left), (int)MathF.Abs(bottom - top)));
    }

    private static IEnumerable<SceneObject> Hearts(Ctrl_Game board) => board.lCorazones;

    /// <summary>A heart's middle: red while full, anything else once emptied.</summary>
    private static Look HeartLook(SceneObject heart, bool full)
    {
        var red = HeadlessGame.Named(heart, "Lleno").Transform.Children[0].Owner.GetComponent<Image>()!.Color;
        return new Look(HeadlessGame.Centre(HeadlessGame.RectOf(heart)), red, $"heart {heart.Name} {(full ? "full" : "emptied")}", Unlike: !full);
    }

    /// <summary>Knocks out every cube that must go, in the twin too, and waits for the level-passed panel.</summary>
    private static void Solve(TwinRun run, string halfWayStep, string passedStep)
    {
        var (mustGo, cubes) = run.Twin.BoardLayout();
        var blows = HeadlessGame.Cells(mustGo, true);
        for (int i = 0; i < blows.Count; i++)
        {
            run.PressAt(cubes[blows[i].X, blows[i].Y]);
            run.Twin.Wait(BetweenClicks);
            if (i == blows.Count / 2) run.Window.Capture(run.ShotName(halfWayStep));
        }
        var board = Board(run);
        run.Twin.WaitUntil(() => board.vPasado.ActiveSelf, TwinLimit, "the level-passed panel");
        run.Twin.Wait(Settle);
        run.Shows(passedStep, [
            run.Twin.LookAsShown(board.Owner.Find("vPasado/Tarjeta/Next")!, "the level-passed panel's Next button", 0.1f),
            run.Twin.LookAsShown(board.Owner.Find("vPasado/Tarjeta/Restart")!, "the level-passed panel's Restart button", 0.1f),
        ]);
    }

    /// <summary>
    /// Six blows on cubes that must stay. Each empties the next heart and closes the board for a second, until the
    /// struck cube shows the brush's mark, since it is now known to stay; after the sixth the continue offer comes up.
    /// </summary>
    private static void WrongBlows(TwinRun run, string step, string offerStep)
    {
        var board = Board(run);
        var (mustGo, cubes) = run.Twin.BoardLayout();
        var hearts = Hearts(board).ToList();
        var cells = HeadlessGame.Cells(mustGo, false).Take(hearts.Count).ToList();
        for (int i = 0; i < cells.Count; i++)
        {
            var at = cubes[cells[i].X, cells[i].Y];
            run.PressAt(at);
            var emptied = HeartLook(hearts[hearts.Count - 1 - i], full: false);
            var marked = new Look(at, Palette.Brushed, $"the struck cube ({cells[i].X}, {cells[i].Y}) marked");
            bool last = i == cells.Count - 1;
            run.Shows(step, last ? [emptied] : [emptied, marked]);
            run.Twin.WaitUntil(() => last || board.iniciado, TwinLimit, "the board to open again after a wrong blow");
        }

        run.Twin.WaitUntil(() => board.vVerRewardedVida.ActiveSelf, TwinLimit, "the continue offer");
        run.Twin.Wait(Settle);
        run.Shows(offerStep, [
            run.Twin.LookAsShown(board.Owner.Find("vVerRewardedVida/Tarjeta")!, "the continue offer's card", 0.06f),
            run.Twin.LookAsShown(board.Owner.Find("vVerRewardedVida/Tarjeta/Ver")!, "the offer's Watch button", 0.08f),
            run.Twin.LookAsShown(board.Owner.Find("vVerRewardedVida/Tarjeta/No")!, "the offer's No button", 0.08f),
        ]);
    }

    private static void Pause(TwinRun run, bool byKey, string step)
    {
        var board = Board(run);
        if (byKey)
        {
            run.Twin.Key(Key.Escape);
            run.Window.Key("Escape");
        }
        else
        {
            run.Press(board.botPausa);
        }
        run.Twin.Wait(Settle);
        run.Shows(step, [
            run.Twin.LookAsShown(board.Owner.Find("vPausa/Tarjeta")!, "the pause card", 0.06f),
            run.Twin.LookAsShown(board.Owner.Find("vPausa/Tarjeta/Resume")!, "the pause window's Resume button", 0.08f),
        ]);
    }

    /// <summary>The pause window's main menu: the scene opens afresh on the start screen.</summary>
    private static void PressMainMenu(TwinRun run, string step)
    {
        var before = run.Twin.Manager.goCanvasInicial;
        run.Press(Board(run).Owner.Find("vPausa/Tarjeta/MainMenu")!);
        run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasInicial != before, TwinLimit, "the main scene to open again");
        StartScreenShows(run, step);
    }

    /// <summary>
    /// After Next, an interstitial advertisement comes first once a minute of play has passed since the last. The
    /// twin keeps its own clock, so it is made to show one when the window does, or rid of its own when the window
    /// shows none. True when the window showed one, and it was closed. <paramref name="pointer"/> is where Next was
    /// pressed: the card is a button, tinted while the pointer rests on it.
    /// </summary>
    private static bool CloseInterstitialIfShown(TwinRun run, Vector2 pointer, string step)
    {
        var card = run.Twin.Advertisements.Find("Interstitial/Card")!;
        var rect = RectWhenShown(run, card);
        var face = card.GetComponent<Image>()!.Color;
        var tint = rect.Contains(pointer.X, pointer.Y) ? card.GetComponent<Button>()!.HoverTint : Color.White;
        var cardLook = new Look(HeadlessGame.Centre(rect, 0.06f, 0.6f), new Color(face.R * tint.R, face.G * tint.G, face.B * tint.B), "the interstitial's card");
        WaitForBoard(run);
        var hearts = Hearts(Board(run)).Select(heart => HeartLook(heart, full: true)).ToList();
        bool shown = run.Window.WaitToShowEither(run.ShotName(step), [cardLook], hearts);
        if (!shown && !card.ActiveInHierarchy) return false;

        if (!card.ActiveInHierarchy)
        {
            var advertising = (HouseAdvertising)run.Twin.World.Services.Get<IAdvertising>()!;
            run.Twin.WaitUntil(() => advertising.IsInterstitialReady, TwinLimit, "the twin's interstitial");
            advertising.ShowInterstitial();
        }
        var close = card.Find("Close")!;
        run.Twin.WaitUntil(() => close.ActiveInHierarchy, TwinLimit, "the interstitial's close button");
        run.Twin.Wait(Settle);
        if (!shown)
        {
            run.Twin.Tap(close);
            return false;
        }
        // The close button is a see-through dark disc over the card's header, whose colour is the advertisement's.
        var closeRect = HeadlessGame.RectOf(close);
        var header = Look.Seen(Screenshot.Load(Path.Combine(RepositoryFolders.Screens, run.ShotName(step))), HeadlessGame.Centre(closeRect, -1f), "the header");
        float shade = 1f - close.GetComponent<Image>()!.Color.A;
        var disc = new Color(header.Colour.R * shade, header.Colour.G * shade, header.Colour.B * shade);
        run.Shows(step, [new Look(HeadlessGame.Centre(closeRect, 0.2f), disc, "the interstitial's close button")]);
        run.Press(close);
        run.Files.WaitForEvent("verIntersticial", "0");
        return true;
    }

    /// <summary>Where a card of the twin lies on the screen, shown or not: a hidden one is shown for a frame to lay it out.</summary>
    private static ScreenRect RectWhenShown(TwinRun run, SceneObject card)
    {
        var root = card.Transform.Parent!.Owner;
        bool shown = root.ActiveSelf;
        root.SetActive(true);
        run.Twin.Wait(TimeSpan.FromSeconds(1f / 30f));
        var rect = HeadlessGame.RectOf(card);
        root.SetActive(shown);
        return rect;
    }

    /// <summary>Exactly one entry of a settings group carries the selection frame, seen in the middle of its top edge.</summary>
    private static IEnumerable<Look> MarkerLooks(TwinRun run, List<SceneObject> markers, int chosen, string what)
    {
        for (int i = 0; i < markers.Count; i++)
        {
            var face = markers[i].Transform.Parent!.Owner;
            var frame = markers[i].GetComponent<Image>()!;
            float inset = frame.OutlineWidth * run.Twin.Manager.goCanvasInicial.GetComponent<Canvas>()!.ScaleFactor / 2f;
            var rect = HeadlessGame.RectOf(face);
            var at = new Vector2(rect.X + rect.Width / 2f, rect.Y + inset);
            yield return i == chosen
                ? new Look(at, frame.Color, $"the chosen {what} {face.Name}'s frame")
                : new Look(at, face.GetComponent<Image>()!.Color, $"the {what} {face.Name}, unframed");
        }
    }

    private static void AssertOtherText(Screenshot after, Screenshot before, SceneObject caption, string what, string shot)
    {
        var rect = HeadlessGame.RectOf(caption);
        double difference = after.Difference(before, ((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height));
        Assert.True(difference > OtherText, $"{what} reads as before the language change (difference {difference:F1}); see {shot}");
    }
}
