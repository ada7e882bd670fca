using Cincel.Engine.Hosting;
using Cincel.Engine.Services;
using Texts;

namespace Cincel.Tests.Game.Layout;

/// <summary>
/// The real game over the shipped assets, on a device set to Germany (so the privacy notice opens), with house
/// advertisements, driven through its screens at one window shape; <see cref="Audit"/> checks a state in every
/// language.
/// </summary>
public sealed class AuditedGame : IDisposable
{
    public static readonly TheoryData<int, int> Shapes = new()
    {
        { 540, 960 }, { 720, 1280 }, { 1280, 720 }, { 1920, 1080 }, { 400, 400 }, { 2560, 1080 },
    };

    /// <summary><paramref name="beforeLoad"/> may change the copied assets before the game loads.</summary>
    public AuditedGame(int width, int height, bool firstRun = false, Action<GameTest>? beforeLoad = null)
    {
        Game = new GameTest(g =>
        {
            CopyShippedAssets(g.Test.AssetsFolder);
            beforeLoad?.Invoke(g);
            g.Doubles.Device.CountryCode = "DE";
            Advertising = HouseAds.Create(g.Test.World);
            g.Test.World.Services.Set<IAdvertising>(Advertising);
        }, firstRun);
        Game.Test.Host.ScreenSize = new PixelSize(width, height);
        Game.Test.Host.FrameSeconds = 0.05f;
        Audit = new LayoutAudit(Game);
        Game.Load();
    }

    public GameTest Game { get; }

    public LayoutAudit Audit { get; }

    public HouseAdvertising Advertising { get; private set; } = null!;

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Ctrl => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    public Ctrl_Menu Menu => Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;

    public Ctrl_MenuInicial Inicial => Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;

    /// <summary>Checks the state shown now in each language, the buttons under <paramref name="holders"/> taking input.</summary>
    public void Check(string state, params Cincel.Engine.Scenes.SceneObject[] holders)
    {
        var language = Manager.language_;
        foreach (var each in Enum.GetValues<LanguageCode>())
        {
            Manager.language_ = each;
            Game.Run(2);
            Audit.Check(state, holders);
        }
        Manager.language_ = language;
        Game.Run(2);
    }

    public void RunFor(float seconds) => Game.RunFor(seconds);

    public void RunUntil(Func<bool> condition, string failure) => Game.RunUntil(condition, failure);

    /// <summary>Accepts the privacy notice the device's country opens.</summary>
    public void AcceptPrivacy()
    {
        Game.Press(Game.Test.World.Find("GDPR")!, "GDPRWindow/AcceptButton");
        RunFor(0.3f);
    }

    /// <summary>From the start screen into level 1 of <paramref name="difficulty"/>, until the framing has settled.</summary>
    public void Play(Difficulty difficulty)
    {
        Inicial.ClickDificultad(difficulty.Rank + 1);
        RunUntil(() => Manager.goCanvasSelectMenu.ActiveSelf && !Manager.EnTransicion, "the level list never opened");
        Menu.CLickJugar();
        RunUntil(() => Ctrl.iniciado, "the board never opened input");
        RunFor(2f);
    }

    /// <summary>Knocks out every cube that must go (and, where the tutorial asks for it, marks every other one).</summary>
    public void Solve(bool marks = false)
    {
        var ctrl = Ctrl;
        if (marks)
        {
            ctrl.SetModoAct(2);
            foreach (var cube in ctrl.mCuadrados)
            {
                ctrl.modoMarcar = 1;
                if (cube is { debeQuitarse: false, marcado: false }) cube.Click();
            }
        }
        ctrl.SetModoAct(1);
        foreach (var cube in ctrl.mCuadrados)
        {
            if (cube is { debeQuitarse: true, destruido: false }) cube.Click();
        }
    }

    /// <summary>The pieces of the play screen the board must stay clear of, where they are now.</summary>
    public IEnumerable<Cincel.Engine.Rendering.ScreenRect> Hud()
    {
        var canvas = Manager.goCanvasJuego;
        foreach (var path in (string[])["HudArriba/Vidas", "HudArriba/botPausa", "HudArriba/goPista", "ControlModo", "ControlAyuda", "ControlModo/goAvisoMartillo/Burbuja", "Editor/PanelColor", "Editor/PanelComprobar", "Editor/txtIaResultado", "goVTutoAyuda", "goTutoVTareaOk", "botSkip"])
        {
            if (canvas.Find(path) is { ActiveInHierarchy: true } piece) yield return piece.GetComponent<Cincel.Engine.UI.RectNode>()!.ScreenRect;
        }
        // The title's text, not its wide box.
        var title = Ctrl.txtNumNivel;
        var box = title.Owner.GetComponent<Cincel.Engine.UI.RectNode>()!.ScreenRect;
        float width = ShippedFont.Metrics.Measure(title.Text, title.FontSize * canvas.GetComponent<Cincel.Engine.UI.Canvas>()!.ScaleFactor).X;
        yield return new Cincel.Engine.Rendering.ScreenRect(box.X + (box.Width - width) / 2f, box.Y, width, box.Height);
    }

    public void AssertNoProblems() => Assert.True(Audit.Problems.Count == 0, string.Join('\n', Audit.Problems.Distinct().Take(60)) + $"\n({Audit.Problems.Distinct().Count()} problems)");

    public void Dispose() => Game.Dispose();

    private static void CopyShippedAssets(string into)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(into, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
