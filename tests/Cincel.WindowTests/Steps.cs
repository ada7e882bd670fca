using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel.WindowTests;

/// <summary>
/// The steps the flows in the window share, each taken in the twin and the window alike: the twin says where to
/// click and what each screen must show, the window's screenshot must agree.
/// </summary>
internal static class Steps
{
    public static readonly string[] Difficulties = ["easy", "medium", "hard"];

    /// <summary>Long enough for any screen of the twin to end its animations and transitions.</summary>
    public static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    /// <summary>Long enough for the twin's camera to come to rest on a board once input has opened.</summary>
    public static readonly TimeSpan BoardSettle = TimeSpan.FromSeconds(2);

    /// <summary>About what a held click in the window takes, press to press.</summary>
    public static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.4);

    public static readonly TimeSpan TwinLimit = TimeSpan.FromSeconds(20);

    /// <summary>From the board's cubes coming to rest to its input opening, with room to spare.</summary>
    private static readonly TimeSpan IntroAfterRest = TimeSpan.FromSeconds(0.8);

    /// <summary>Stored settings reach the disk within half a second of a change: a kill this long after one comes well after that.</summary>
    public static readonly TimeSpan BeforeTheKill = TimeSpan.FromSeconds(2);

    /// <summary>Mean colour difference (0–765) above which a caption reads otherwise: another text is drawn there.</summary>
    public const double OtherText = 8;

    public static Ctrl_MenuInicial Start(TwinRun run) => run.Twin.Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;

    public static Ctrl_Menu Menu(TwinRun run) => run.Twin.Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;

    public static Ctrl_Game Board(TwinRun run) => run.Twin.Board;

    /// <summary>The coloured face of a menu button or card, over its shadow under the holder that moves it.</summary>
    public static SceneObject Face(SceneObject holder) => HeadlessGame.Named(holder, "Cara");

    /// <summary>The start screen with its Play button, once the twin has settled on it.</summary>
    public static Screenshot StartScreenShows(TwinRun run, string step)
    {
        run.Twin.Wait(Settle);
        return run.Shows(step, [
            run.Twin.LookAsShown(Face(Start(run).botPlay), "the start screen's Play button", 0.08f),
            run.Twin.LookAsShown(Face(HeadlessGame.Named(Start(run).Owner, "Avances")), "the progress card", 0.03f),
        ]);
    }

    /// <summary>From the start screen into level 1 of <paramref name="difficulty"/>: three steps, numbered from <paramref name="firstStep"/>.</summary>
    public static Screenshot IntoLevel(TwinRun run, int difficulty, int firstStep)
    {
        PressPlay(run, $"{firstStep}-difficulties");
        PressDifficulty(run, difficulty, $"{firstStep + 1}-list");
        return PressListPlay(run, $"{firstStep + 2}-board");
    }

    public static void PressPlay(TwinRun run, string step)
    {
        run.Press(Start(run).botPlay);
        run.Twin.Wait(Settle);
        run.Shows(step, DifficultyLooks(run));
    }

    public static List<Look> DifficultyLooks(TwinRun run)
    {
        var buttons = Start(run).goBotDificultades.Transform.Children;
        return [.. Enumerable.Range(0, Difficulties.Length).Select(i => run.Twin.LookAsShown(Face(buttons[i].Owner), $"the {Difficulties[i]} button", 0.08f))];
    }

    public static void PressDifficulty(TwinRun run, int difficulty, string step)
    {
        run.Press(Start(run).goBotDificultades.Transform.Children[difficulty].Owner);
        WaitForList(run);
        ListShows(run, step);
    }

    public static void WaitForList(TwinRun run)
    {
        var manager = run.Twin.Manager;
        run.Twin.WaitUntil(() => manager.goCanvasSelectMenu.ActiveSelf && !manager.EnTransicion, TwinLimit, "the level list");
        run.Twin.Wait(Settle);
    }

    /// <summary>The level list with level 1 open and chosen, and its Play button.</summary>
    public static void ListShows(TwinRun run, string step)
    {
        var menu = Menu(run);
        run.Shows(step, [
            // Inside the selection frame and clear of the number.
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(menu.lBotonesNiveles[0]), 0.22f, 0.22f), Palette.NextLevel, "level 1, open"),
            run.Twin.LookAsShown(Face(menu.botJugar), "the list's Play button", 0.08f),
        ]);
    }

    public static Screenshot PressListPlay(TwinRun run, string step)
    {
        run.Press(Menu(run).botJugar);
        WaitForBoard(run);
        return BoardShows(run, step);
    }

    /// <summary>
    /// From the level list into the editor: the list's panel button, then new level, then the size button
    /// <paramref name="size"/> (such as "Tamano6x6"); the panel and the size choice are shot as the two steps.
    /// </summary>
    public static void IntoEditor(TwinRun run, string size, string panelStep, string sizesStep)
    {
        var menu = Menu(run);
        run.Press(HeadlessGame.Named(menu.Owner, "Paneles"));
        run.Twin.Wait(Settle);
        run.Shows(panelStep, [run.Twin.LookAsShown(Face(HeadlessGame.Named(menu.vDificultad, "CrearNivel")), "the new-level button", 0.08f)]);
        run.Press(HeadlessGame.Named(menu.vDificultad, "CrearNivel"));
        run.Twin.Wait(Settle);
        run.Shows(sizesStep, [run.Twin.LookAsShown(Face(HeadlessGame.Named(menu.vCrearNivel, "Tamano6x6")), "the 6 × 6 button", 0.08f)]);
        var before = run.Twin.Manager.goCanvasInicial;
        run.Press(HeadlessGame.Named(menu.vCrearNivel, size));
        run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasInicial != before, TwinLimit, "the editor's scene");
        WaitForBoard(run);
    }

    /// <summary>The twin's board at the end of its intro, which shows the clue strips, and come to rest.</summary>
    public static void WaitForBoard(TwinRun run)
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
    public static Screenshot BoardShows(TwinRun run, string step, bool withHearts = true)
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
        var still = run.Window.WaitUntilStill(run.ShotName(step), ((int)MathF.Min(left, right), (int)MathF.Min(top, bottom), (int)MathF.Abs(right - left), (int)MathF.Abs(bottom - top)));
        // The cubes come to rest 0.6 s before the board takes input (an empty editor board shows nothing more at
        // that moment), and a quick machine sees them at rest well within it.
        Thread.Sleep(IntroAfterRest);
        return still;
    }

    public static IEnumerable<SceneObject> Hearts(Ctrl_Game board) => board.lCorazones;

    /// <summary>A heart's middle: red while full, anything else once emptied.</summary>
    public static Look HeartLook(SceneObject heart, bool full)
    {
        var red = HeadlessGame.Named(heart, "Lleno").Transform.Children[0].Owner.GetComponent<Image>()!.Color;
        return new Look(HeadlessGame.Centre(HeadlessGame.RectOf(heart)), red, $"heart {heart.Name} {(full ? "full" : "emptied")}", Unlike: !full);
    }

    /// <summary>Knocks out every cube that must go, in the twin too, and waits for the level-passed panel.</summary>
    public static void Solve(TwinRun run, string halfWayStep, string passedStep)
    {
        KnockOut(run, halfWayStep);
        var board = Board(run);
        run.Twin.WaitUntil(() => board.vPasado.ActiveSelf, TwinLimit, "the level-passed panel");
        run.Twin.Wait(Settle);
        run.Shows(passedStep, [
            run.Twin.LookAsShown(board.Owner.Find("vPasado/Tarjeta/Next")!, "the level-passed panel's Next button", 0.1f),
            run.Twin.LookAsShown(board.Owner.Find("vPasado/Tarjeta/Restart")!, "the level-passed panel's Restart button", 0.1f),
        ]);
    }

    /// <summary>Knocks out every cube that must go, in the twin too, with a shot half-way as <paramref name="halfWayStep"/>.</summary>
    public static void KnockOut(TwinRun run, string halfWayStep)
    {
        var (mustGo, cubes) = run.Twin.BoardLayout();
        var blows = HeadlessGame.Cells(mustGo, true);
        for (int i = 0; i < blows.Count; i++)
        {
            run.PressAt(cubes[blows[i].X, blows[i].Y]);
            run.Twin.Wait(BetweenClicks);
            if (i == blows.Count / 2) run.Window.Capture(run.ShotName(halfWayStep));
        }
    }

    /// <summary>
    /// Six blows on cubes that must stay. Each empties the next heart and closes the board for a second, until the
    /// struck cube shows the brush's mark, since it is now known to stay; after the sixth the continue offer comes up.
    /// </summary>
    public static void WrongBlows(TwinRun run, string step, string offerStep)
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

    public static void Pause(TwinRun run, bool byKey, string step)
    {
        var board = Board(run);
        if (byKey)
        {
            run.Key(Key.Escape, "Escape");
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
    public static void PressMainMenu(TwinRun run, string step)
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
    public static bool CloseInterstitialIfShown(TwinRun run, Vector2 pointer, string step)
    {
        var card = run.Twin.Advertisements.Find("Interstitial/Card")!;
        var rect = RectWhenShown(run, card);
        var face = card.GetComponent<Image>()!.Color;
        var tint = rect.Contains(pointer.X, pointer.Y) ? card.GetComponent<Button>()!.HoverTint : Color.White;
        var shownFace = new Color(face.R * tint.R, face.G * tint.G, face.B * tint.B);
        // The face beside the body and near the card's foot: a pale clue strip can pass for the one, the tool tray
        // or the banner lies under the other.
        Look[] cardLooks = [
            new(HeadlessGame.Centre(rect, 0.06f, 0.6f), shownFace, "the interstitial's card"),
            new(HeadlessGame.Centre(rect, 0.1f, 0.96f), shownFace, "the interstitial card's foot"),
        ];
        WaitForBoard(run);
        var hearts = Hearts(Board(run)).Select(heart => HeartLook(heart, full: true)).ToList();
        bool shown = !run.Window.WaitToShowEither(run.ShotName(step), hearts, cardLooks);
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
    public static ScreenRect RectWhenShown(TwinRun run, SceneObject card)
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
    public static IEnumerable<Look> MarkerLooks(TwinRun run, List<SceneObject> markers, int chosen, string what)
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

    public static void AssertOtherText(Screenshot after, Screenshot before, SceneObject caption, string what, string shot)
    {
        var rect = HeadlessGame.RectOf(caption);
        double difference = after.Difference(before, ((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height));
        Assert.True(difference > OtherText, $"{what} reads as before the language change (difference {difference:F1}); see {shot}");
    }
}
