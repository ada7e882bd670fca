using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using Texts;

namespace Cincel.Tests.Game.Editor;

/// <summary>
/// The real game opened on the editor as the level list opens it (the size choice loads the scene that starts on
/// the game screen), in English, at 30 frames a second, with input open and the camera settled.
/// </summary>
public sealed class EditorGame : IDisposable
{
    public const string ColorActual = "Editor/PanelColor/Marco/imgColorAct";
    public const string Listo = "Editor/vSelectColor/Tarjeta/BotListo";
    public const string Comprobar = "Editor/PanelComprobar/BotComprobar";
    public const string Guardar = "Editor/PanelComprobar/BotGuardar";

    public EditorGame(int size)
    {
        Game = new GameTest();
        Game.Test.Host.FrameSeconds = 1f / 30f;
        Game.Load();
        Manager.language_ = LanguageCode.EN;
        var menu = Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;
        menu.ClickCrearNivel();
        menu.ClickCrearNivelDificultad(size);
        RunUntil(() => Ctrl is { iniciado: true }, "the editor never opened input");
        // Long enough for the framing camera to settle.
        RunFor(2f);
    }

    public GameTest Game { get; }

    public World World => Game.Test.World;

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Ctrl => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    public Ctrl_Cubo3D Cube(int x, int y) => Ctrl.mCuadrados[x, y]!;

    public int Width => Ctrl.mFinal.GetLength(0);

    public int Height => Ctrl.mFinal.GetLength(1);

    public bool Drawn(int x, int y) => !Ctrl.mFinal[x, y];

    /// <summary>The cells whose problem mark shows.</summary>
    public List<(int X, int Y)> Marked()
    {
        var marked = new List<(int, int)>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (Cube(x, y).imgMarcaQuitar.ActiveSelf) marked.Add((x, y));
            }
        }
        return marked;
    }

    /// <summary>The numbers on the strip of column <paramref name="x"/>, top to bottom.</summary>
    public string Column(int x) => Numbers(Ctrl.lBordeNumsTop[x]);

    /// <summary>The numbers on the strip of row <paramref name="y"/>, left to right.</summary>
    public string Row(int y) => Numbers(Ctrl.lBordeNumsIzq[Height - 1 - y]);

    public Vector2 ScreenOf(int x, int y) => Game.ScreenOf(Cube(x, y).Transform.Position);

    public void Tap(int x, int y)
    {
        var at = ScreenOf(x, y);
        Game.Test.Host.PointerDown(at.X, at.Y);
        Run();
        Game.Test.Host.PointerUp();
        Run();
    }

    public void Key(Key key) => Game.Key(key);

    /// <summary>Taps the middle of a shown button of the game canvas, given by its path under it.</summary>
    public void Press(string path) => Game.Press(Ctrl.Owner, path);

    public RectNode Node(string path) => GameTest.Node(Ctrl.Owner, path);

    public bool Shown(string path) => Ctrl.Owner.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Picks <paramref name="color"/> in the colour window and closes it with Done.</summary>
    public void PickColour(HsvColor color)
    {
        Press(ColorActual);
        Ctrl.colorPicker.Hsv = color;
        Press(Listo);
    }

    public List<Image> Swatches => [.. Ctrl.gridLayout.Owner.Transform.Children.Select(c => c.Owner.GetComponent<Image>()!)];

    public void Run(int frames = 1) => Game.Run(frames);

    public void RunFor(float seconds) => Game.RunFor(seconds);

    public void RunUntil(Func<bool> condition, string failure, float seconds = 30f) => Game.RunUntil(condition, failure, seconds);

    public void Dispose() => Game.Dispose();

    private static string Numbers(Ctrl_BordeNums strip) => string.Join(" ", strip.lTextsNums.Select(l => l.Text));
}
