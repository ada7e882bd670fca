using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Soak;

/// <summary>
/// A seeded random player. It takes the game from wherever the last level left it to a board with input open,
/// plays that board with random taps, drags and keys, and leaves it by one of the game's ways out: solved and on
/// to the next level, a restart, the continue offer taken or refused, game over, the level list or the start screen.
/// </summary>
internal sealed class SoakPlayer(SoakSession game, int seed)
{
    /// <summary>Sounds, bursts and screen moves of the last level are over by then.</summary>
    private const float QuietSeconds = 0.5f;

    private readonly Random random = new(seed);
    private readonly Queue<string> recent = new();

    public SoakFigures Figures { get; } = new();

    /// <summary>The last steps taken, oldest first, for failure messages.</summary>
    public string Recent => string.Join(" → ", recent);

    private Ctrl_Game Board => game.Board;

    private GameManager Manager => game.Manager;

    /// <summary>From the screen the last level left (the start screen on the first call) to a new board whose intro has ended, and a quiet moment on it.</summary>
    public void ReachBoard()
    {
        if (!Manager.goCanvasJuego.ActiveSelf) EnterFromMenus();
        Note($"board {Manager.dificultadAct}-{Manager.nivelAct}");
        game.RunUntil(() => Board.iniciado && IntroOver && !Manager.EnTransicion, "a new board to open input");
        game.RunFor(QuietSeconds);
        Figures.Levels++;
        int size = Board.mFinal.GetLength(0);
        Figures.LevelsBySize[size] = Figures.LevelsBySize.GetValueOrDefault(size) + 1;
        Figures.Pictures.Add(Manager.dificultadAct + "_" + Manager.nivelAct);
    }

    /// <summary>Plays the board in front of it and takes one way out.</summary>
    public void PlayLevel()
    {
        int actions = random.Next(2, 13);
        for (int i = 0; i < actions && InPlay; i++) RandomAction();
        while (true)
        {
            if (Shown(Board.vPasado))
            {
                AfterSolved();
                return;
            }
            if (Shown(Board.vPerder))
            {
                AfterGameOver();
                return;
            }
            if (Shown(Board.vVerRewardedVida))
            {
                AnswerOffer();
                continue;
            }
            if (Board.vPausa.ActiveSelf)
            {
                if (FromPause()) continue;
                return;
            }
            WaitForInput();
            if (!InPlay) continue;
            switch (random.Next(100))
            {
                case < 60: Solve(); break;
                case < 85: WrongBlows(Board.numVidas); break;
                default:
                    if (Pause()) continue;
                    return;
            }
        }
    }

    /// <summary>True while the board takes blows.</summary>
    private bool InPlay => Board.iniciado && !Board.terminado && Board.numVidas > 0;

    private bool IntroOver => Board.lBordeNumsTop.Count > 0 && Board.lBordeNumsTop[^1].Owner.ActiveSelf && Board.lBordeNumsIzq[^1].Owner.ActiveSelf;

    private int Width => Board.mFinal.GetLength(0);

    private int Height => Board.mFinal.GetLength(1);

    private static bool Shown(SceneObject window) => window.ActiveInHierarchy;

    private void Note(string step)
    {
        if (recent.Count == 40) recent.Dequeue();
        recent.Enqueue($"{game.World.Clock.RealTime:F1} {step}");
    }

    private void RandomAction()
    {
        switch (random.Next(100))
        {
            case < 35:
                var (x, y) = RandomCell(mustGo: random.Next(4) > 0);
                TapCell(x, y, PointerButton.Left);
                break;
            case < 55:
                DragCells(PointerButton.Left, RandomSegment());
                break;
            case < 70:
                DragCells(PointerButton.Right, RandomSegment());
                break;
            case < 82:
                Press(random.Next(2) == 0 ? Key.Digit1 : Key.Digit2);
                Figures.Keys++;
                break;
            case < 92:
                // Anywhere: the board, a clue strip, the HUD, the background.
                var size = game.ScreenSize;
                Tap(new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y));
                Figures.Taps++;
                break;
            default:
                Press(Key.Escape);
                Figures.Keys++;
                if (Board.vPausa.ActiveSelf && random.Next(3) > 0)
                {
                    if (random.Next(2) == 0) Press(Key.Escape);
                    else Press(game.PlayButton("vPausa/Tarjeta/Resume"));
                    Figures.Keys++;
                }
                break;
        }
        WaitForInput();
    }

    /// <summary>Lets a wrong blow's second pass, or whatever window it brought come up.</summary>
    private void WaitForInput() =>
        game.RunUntil(() => InPlay || Board.vPausa.ActiveSelf || Shown(Board.vPasado) || Shown(Board.vPerder) || Shown(Board.vVerRewardedVida),
            "input to open again or a window to come");

    /// <summary>Knocks out every cube still to go, row by row, one drag over each run; brushed ones are unbrushed first.</summary>
    private void Solve()
    {
        for (int y = 0; y < Height && InPlay; y++)
        {
            for (int x = 0; x < Width && InPlay; x++)
            {
                if (Board.mFinal[x, y] && Board.mCuadrados[x, y]!.marcado) TapCell(x, y, PointerButton.Right);
            }
        }
        ChooseTool(CubeTool.Martillo);
        for (int y = 0; y < Height && InPlay; y++)
        {
            for (int x = 0; x < Width && InPlay; x++)
            {
                if (!Board.mFinal[x, y] || Board.mCuadrados[x, y]!.destruido) continue;
                int end = x;
                while (end + 1 < Width && Board.mFinal[end + 1, y]) end++;
                DragCells(PointerButton.Left, [(x, y), (end, y)]);
                x = end;
            }
        }
        if (!InPlay) return;
        Assert.Fail($"every cube of {Manager.dificultadAct}-{Manager.nivelAct} that must go was knocked out, yet the level goes on");
    }

    /// <summary>Hammers cubes that stay until <paramref name="count"/> lives are gone or the board closes.</summary>
    private void WrongBlows(int count)
    {
        ChooseTool(CubeTool.Martillo);
        for (int blows = 0; blows < count && InPlay; blows++)
        {
            var (x, y) = RandomCell(mustGo: false);
            // Brushed cubes are safe from the hammer: unbrush it first.
            if (Board.mCuadrados[x, y]!.marcado) TapCell(x, y, PointerButton.Right);
            TapCell(x, y, PointerButton.Left);
            WaitForInput();
        }
    }

    /// <summary>Opens the pause window and picks one of its buttons; true when that goes back to the same board.</summary>
    private bool Pause()
    {
        if (random.Next(2) == 0) Press(Key.Escape);
        // Escape opens it only once the pause button has slid in.
        if (!Board.vPausa.ActiveSelf) Press(Board.botPausa);
        return FromPause();
    }

    private bool FromPause()
    {
        if (random.Next(5) == 0) Press(game.PlayButton("vPausa/Tarjeta/Sonido"));
        switch (random.Next(4))
        {
            case 0:
                Press(game.PlayButton("vPausa/Tarjeta/Resume"));
                return true;
            case 1:
                Press(game.PlayButton("vPausa/Tarjeta/Restart"));
                Figures.Restarts++;
                return false;
            case 2:
                Press(game.PlayButton("vPausa/Tarjeta/Levels"));
                ToLevelList();
                return false;
            default:
                int loads = game.World.Scenes.LoadCount;
                Press(game.PlayButton("vPausa/Tarjeta/MainMenu"));
                game.RunUntil(() => game.World.Scenes.LoadCount > loads, "the main scene to load again");
                Figures.SceneReloads++;
                Figures.ToStartScreen++;
                return false;
        }
    }

    /// <summary>Leaving the level-passed card may bring the rating prompt: either answer.</summary>
    private void AnswerRating()
    {
        if (Manager.vRating.ActiveSelf) Press(Manager.vRating.Find(random.Next(2) == 0 ? "Card/NotNow" : "Card/RateNow")!);
    }

    private void AfterSolved()
    {
        Figures.Solved++;
        switch (random.Next(4))
        {
            case 0 or 1:
                bool last = Manager.nivelAct >= Manager.numNivelesMundo;
                Press(game.PlayButton("vPasado/Tarjeta/Next"));
                AnswerRating();
                Figures.NextLevels++;
                if (last) ToLevelList();
                break;
            case 2:
                Press(game.PlayButton("vPasado/Tarjeta/Restart"));
                Figures.Restarts++;
                break;
            default:
                Press(game.PlayButton("vPasado/Tarjeta/Levels"));
                AnswerRating();
                ToLevelList();
                break;
        }
    }

    private void AfterGameOver()
    {
        Figures.GameOvers++;
        if (random.Next(2) == 0)
        {
            Press(game.PlayButton("vPerder/Tarjeta/Restart"));
            Figures.Restarts++;
        }
        else
        {
            Press(game.PlayButton("vPerder/Tarjeta/Levels"));
            ToLevelList();
        }
    }

    /// <summary>Answers the continue offer: play goes on after a watched advertisement, else the game-over window comes.</summary>
    private void AnswerOffer()
    {
        switch (random.Next(10))
        {
            case < 4:
                Press(game.PlayButton("vVerRewardedVida/Tarjeta/Ver"));
                game.Ads.CompleteRewarded();
                game.Run();
                Figures.Continues++;
                return;
            case < 6:
                Press(game.PlayButton("vVerRewardedVida/Tarjeta/Ver"));
                game.Ads.SkipRewarded();
                game.Run();
                Figures.SkippedAdvertisements++;
                Press(game.PlayButton("vVerRewardedVida/Tarjeta/No"));
                break;
            case < 9:
                Press(game.PlayButton("vVerRewardedVida/Tarjeta/No"));
                Figures.RefusedOffers++;
                break;
            default:
                game.RunUntil(() => !Shown(Board.vVerRewardedVida), "the offer to lapse", seconds: 20f);
                Figures.LapsedOffers++;
                break;
        }
        game.RunUntil(() => Shown(Board.vPerder), "the game-over window");
    }

    private void ToLevelList()
    {
        game.RunUntil(() => Manager.goCanvasSelectMenu.ActiveSelf && !Manager.EnTransicion && !Manager.goCanvasJuego.ActiveSelf, "the level list");
        Figures.ToLevelList++;
    }

    /// <summary>From the start screen or the level list, through their buttons, into a level open to play.</summary>
    private void EnterFromMenus()
    {
        if (!Manager.goCanvasSelectMenu.ActiveSelf || random.Next(5) == 0)
        {
            if (Manager.goCanvasSelectMenu.ActiveSelf)
            {
                Press(game.LevelList.Owner.Find("Columna/Atras")!);
                game.RunUntil(() => Manager.goCanvasInicial.ActiveSelf && !Manager.EnTransicion, "the start screen");
                Figures.ToStartScreen++;
            }
            var start = game.StartMenu;
            game.RunUntil(() => Manager.goCanvasInicial.ActiveSelf && !Manager.EnTransicion, "the start screen");
            if (!start.goBotDificultades.ActiveInHierarchy) Press(start.botPlay);
            Press(start.goBotDificultades.Transform.Children[random.Next(3)].Owner);
            game.RunUntil(() => Manager.goCanvasSelectMenu.ActiveSelf && !Manager.EnTransicion, "the level list");
        }
        ChooseLevel();
        game.Ads.IsRewardedReady = random.Next(2) == 0;
        Press(game.LevelList.botJugar);
        game.RunUntil(() => Manager.goCanvasJuego.ActiveSelf, "the game screen");
    }

    /// <summary>Scrolls the list a random way and taps one of the level buttons in view that can be played.</summary>
    private void ChooseLevel()
    {
        var menu = game.LevelList;
        var view = game.WaitStill(menu.goScroll);
        var middle = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
        for (int attempt = 0; attempt < 40; attempt++)
        {
            var open = new List<SceneObject>();
            foreach (var button in menu.lBotonesNiveles)
            {
                var rect = button.GetComponent<RectNode>()!.ScreenRect;
                bool inView = rect.Y >= view.Y && rect.Bottom <= view.Bottom && rect.X >= view.X && rect.Right <= view.Right;
                if (inView && button.GetComponent<Button>()!.Enabled) open.Add(button);
            }
            if (open.Count > 0 && (attempt > 0 || random.Next(3) > 0))
            {
                // Often the newest open level, so play climbs through every picture.
                Tap(CentreOf(random.Next(2) == 0 ? open[^1] : open[random.Next(open.Count)]));
                Figures.Taps++;
                return;
            }
            // Back towards the top, where the open levels are, after a first random scroll.
            game.Scroll(middle, attempt == 0 ? random.Next(-6, 7) : 2);
        }
        Assert.Fail("no playable level button came into view on the level list");
    }

    private void ChooseTool(int tool)
    {
        if (Board.modoAct == tool) return;
        Press(tool == CubeTool.Martillo ? Key.Digit1 : Key.Digit2);
        Figures.Keys++;
    }

    private void Press(SceneObject button)
    {
        Note("press " + button.Name);
        game.Press(button);
    }

    private void Press(Key key)
    {
        Note("key " + key);
        game.Key(key);
    }

    private void Tap(Vector2 at)
    {
        Note($"tap ({at.X:F0}, {at.Y:F0})");
        game.Tap(at);
    }

    private void TapCell(int x, int y, PointerButton button) => DragCells(button, [(x, y)]);

    private void DragCells(PointerButton button, IReadOnlyList<(int X, int Y)> cells)
    {
        var points = new Vector2[cells.Count];
        for (int i = 0; i < cells.Count; i++) points[i] = game.ScreenOf(cells[i].X, cells[i].Y);
        Note($"{button} over {string.Join(" ", cells)}");
        game.Drag(button, points);
        if (cells.Count == 1) Figures.Taps++;
        else if (button == PointerButton.Right || Board.modoAct == CubeTool.Pincel) Figures.BrushDrags++;
        else Figures.HammerDrags++;
    }

    /// <summary>A random cell that must go (or stays), not yet knocked out; any standing cell when there is none.</summary>
    private (int X, int Y) RandomCell(bool mustGo)
    {
        for (int attempt = 0; attempt < 50; attempt++)
        {
            int x = random.Next(Width), y = random.Next(Height);
            if (Board.mFinal[x, y] == mustGo && !Board.mCuadrados[x, y]!.destruido) return (x, y);
        }
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!Board.mCuadrados[x, y]!.destruido && Board.mFinal[x, y] == mustGo) return (x, y);
            }
        }
        return (0, 0);
    }

    /// <summary>Two to six cells along a row or a column, from a random cell, in either direction.</summary>
    private (int X, int Y)[] RandomSegment()
    {
        int length = random.Next(2, 7);
        bool along = random.Next(2) == 0;
        int step = random.Next(2) == 0 ? 1 : -1;
        int x = random.Next(Width), y = random.Next(Height);
        var cells = new List<(int X, int Y)>(length);
        for (int i = 0; i < length && x >= 0 && y >= 0 && x < Width && y < Height; i++)
        {
            cells.Add((x, y));
            if (along) x += step;
            else y += step;
        }
        return [.. cells];
    }

    private static Vector2 CentreOf(SceneObject button)
    {
        var rect = button.GetComponent<RectNode>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}
