using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Assets;
using Cincel.Engine.Cameras;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The start screen of the main scene: the title under the game's mark in swaying cubes, the progress card, Play
/// and the difficulty buttons it reveals, the row of small buttons, the settings panel, and the start camera. In
/// a tall window they stand in one column; in a wide one the mark, the title and the small buttons take the left
/// half and the progress with Play the right.
/// </summary>
public static class StartScreen
{
    /// <summary>Above the game screen's canvas, below the level list's.</summary>
    public const int SortOrder = 10;

    /// <summary>Where the mark floats, far above the boards so no other camera sees it.</summary>
    private static readonly Vector3 PosicionMarca = new(0f, 60f, 0f);

    // The animations move the column off the top of any window and back.
    private static readonly Vector2 Fuera = new(0f, 3000f);

    /// <summary>Builds the screen, wiring its canvas and camera into <paramref name="manager"/>; both start hidden.</summary>
    public static void Build(World world, GameManager manager)
    {
        var (canvas, columna) = ScreenColumn.Create(world, "CanvasInicial", SortOrder);
        var menu = canvas.AddComponent<Ctrl_MenuInicial>();

        var titulo = Arranged.Wide(Ui.Box(columna, "Titulo", new Vector2(540f, 1400f), new Vector2(1000f, 200f)), new Vector2(520f, 420f));
        Ui.Text(titulo, 160f, Color.White).Text = GameStartup.AppName;
        Avances(columna, menu);

        var play = Buttons.Raised(columna, "BotonPlay", new Vector2(540f, 510f), new Vector2(620f, 190f), Palette.Accent);
        Arranged.Wide(play.Holder.GetComponent<RectNode>()!, new Vector2(1380f, 360f));
        Ui.Caption(play.Face, 88f, Color.White, "play");
        play.Button.Clicked += menu.ClickJugar;
        play.Button.IsDefault = true;
        menu.botPlay = play.Holder;

        var grupo = Ui.Element(columna, "BotonesDificultad").Fill().Owner;
        var dificultades = new List<Button>();
        foreach (var difficulty in Difficulty.All)
        {
            var boton = Buttons.Raised(grupo, difficulty.TextCode, new Vector2(540f, 675f - difficulty.Rank * 165f), new Vector2(620f, 140f), Palette.Of(difficulty));
            Arranged.Wide(boton.Holder.GetComponent<RectNode>()!, new Vector2(1380f, 460f - difficulty.Rank * 150f));
            Ui.Caption(boton.Face, 68f, Color.White, difficulty.TextCode);
            int iDificultad = difficulty.Rank + 1;
            boton.Button.Clicked += () => menu.ClickDificultad(iDificultad);
            boton.Button.IsDefault = difficulty.Rank == 0;
            dificultades.Add(boton.Button);
        }
        Buttons.OneCaptionSize([.. dificultades]);
        menu.goBotDificultades = grupo;

        Pequeno(columna, "Ajustes", 0, Iconos.Ajustes, "settings", menu.CLickSettings);
        Pequeno(columna, "ComoJugar", 1, Iconos.Ayuda, "how_to_play", menu.CLickHowToPLay);
        Pequeno(columna, "Valorar", 2, Iconos.Estrella, "rate", menu.ClickRating);
        Pequeno(columna, "MasJuegos", 3, Iconos.MasJuegos, "more_games", menu.ClickMoreGames);

        menu.vSettings = SettingsScreen.Build(world);
        menu.vSalir = VentanaSalir(canvas, menu);
        var animator = canvas.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        Animaciones(animator, menu);

        manager.goCanvasInicial = canvas;
        manager.camIni = Camara(world);
    }

    /// <summary>The question before quitting, which Esc opens on the start screen: Quit, or Cancel to stay.</summary>
    private static SceneObject VentanaSalir(SceneObject canvas, Ctrl_MenuInicial menu)
    {
        var (ventana, tarjeta) = Cards.Window(canvas, "vSalir", 0.7f, new Vector2(780f, 560f));
        Ui.Localised(Ui.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(700f, 110f)), "quit_question", 72f, Palette.Ink);
        var salir = Buttons.Pill(tarjeta, "Salir", "quit", new Vector2(0.5f, 200f), new Vector2(560f, 140f), Palette.Accent, Color.White);
        salir.Clicked += () => menu.ClickSalir(true);
        var cancelar = Buttons.Pill(tarjeta, "Cancelar", "cancel", new Vector2(0.5f, 56f), new Vector2(560f, 124f), Palette.Light, Palette.Ink);
        cancelar.Clicked += () => menu.ClickSalir(false);
        cancelar.IsCancel = true;
        Buttons.OneCaptionSize(salir, cancelar);
        return ventana;
    }

    private static void Avances(SceneObject columna, Ctrl_MenuInicial menu)
    {
        var tarjeta = Cards.Raised(columna, "Avances", new Vector2(540f, 1040f), new Vector2(920f, 460f), Palette.Paper, 56f);
        Arranged.Wide(tarjeta.Parent!.GetComponent<RectNode>()!, new Vector2(1380f, 790f));
        foreach (var difficulty in Difficulty.All)
        {
            float y = 352f - difficulty.Rank * 132f;
            var nombre = Ui.Box(tarjeta, "Nombre_" + difficulty.TextCode, new Vector2(290f, y + 28f), new Vector2(460f, 70f));
            Ui.Localised(nombre, difficulty.TextCode, 52f, Palette.Ink).Align = TextAlign.Left;
            var porcentaje = Ui.Box(tarjeta, "Porcentaje_" + difficulty.TextCode, new Vector2(700f, y + 28f), new Vector2(300f, 70f));
            var texto = Ui.Text(porcentaje, 52f, Palette.Ink);
            texto.Align = TextAlign.Right;
            menu.lTextsAvance.Add(texto);
            menu.lImgsAvance.Add(Cards.Bar(tarjeta, new Vector2(460f, y - 34f), new Vector2(790f, 34f), Palette.Of(difficulty)));
        }
    }

    /// <summary>The <paramref name="orden"/>th small round button of the bottom row, with its caption under it.</summary>
    private static void Pequeno(SceneObject columna, string name, int orden, Picture icon, string textCode, Action click)
    {
        float x = 180f + orden * 240f, xAncho = 170f + orden * 230f;
        var (holder, button) = Buttons.Icon(columna, name, new Vector2(x, 200f), 130f, Palette.Paper, icon, Palette.Ink);
        Arranged.Wide(holder.GetComponent<RectNode>()!, new Vector2(xAncho, 190f));
        button.Clicked += click;
        var caption = Arranged.Wide(Ui.Box(columna, name + "Texto", new Vector2(x, 90f), new Vector2(236f, 50f)), new Vector2(xAncho, 80f), new Vector2(226f, 50f));
        Ui.Localised(caption, textCode, 32f, Palette.Light);
    }

    private static void Animaciones(Animator animator, Ctrl_MenuInicial menu)
    {
        var escala = new Vector3(1.15f, 1.15f, 1f);
        var jugar = new AnimationClip("jugar", 0.75f)
            .Scale(Vector3.One, Vector3.Zero, Ease.InBack, 0f, 0.25f, target: "Columna/BotonPlay")
            .Event(0.2f, () => menu.goBotDificultades.SetActive(true))
            .Event(0.75f, () => menu.botPlay.SetActive(false));
        // The difficulty buttons grow in one after the other.
        foreach (var difficulty in Difficulty.All)
        {
            float empieza = 0.2f + difficulty.Rank * 0.1f;
            jugar.Scale(Vector3.Zero, Vector3.One, Ease.OutBack, empieza, empieza + 0.35f, target: "Columna/BotonesDificultad/" + difficulty.TextCode);
        }
        animator
            .AddState(new AnimationClip("zoomin", 0.6f)
                .AnchoredPosition(Vector2.Zero, Fuera, Ease.InBack, target: "Columna")
                .Scale(Vector3.One, escala, Ease.InQuad, target: "Columna"), "zoomin")
            .AddState(new AnimationClip("zoomout", 0.7f)
                .AnchoredPosition(Fuera, Vector2.Zero, Ease.OutCubic, target: "Columna")
                .Scale(escala, Vector3.One, Ease.OutCubic, target: "Columna"), "zoomout")
            .AddState(jugar, "jugar");
    }

    /// <summary>The mark of the game in cubes, swaying slowly, and the camera that frames it above the title.</summary>
    private static VirtualCamera Camara(World world)
    {
        var marca = world.CreateObject("MarcaInicio");
        marca.Transform.Position = PosicionMarca;
        var filas = Iconos.Marca;
        for (int y = 0; y < filas.Length; y++)
        {
            for (int x = 0; x < filas[y].Length; x++)
            {
                if (filas[y][x] != '#') continue;
                var cubo = world.CreateObject("Cubo", marca);
                cubo.Transform.LocalPosition = new Vector3(x - 3f, 3f - y, 0f);
                cubo.Transform.LocalScale = new Vector3(0.92f);
                cubo.AddComponent<MeshRenderer>().Color = Palette.Mark(x, y);
            }
        }
        // It sways from side to side, never turning its back (a mirrored C).
        var lado = new Vector3(0f, 32f, 0f);
        var animator = marca.AddComponent<Animator>();
        animator.DefaultState = "izquierda";
        animator
            .AddState(new AnimationClip("izquierda", 3.5f).Rotation(-lado, lado, Ease.InOutQuad), next: "derecha")
            .AddState(new AnimationClip("derecha", 3.5f).Rotation(lado, -lado, Ease.InOutQuad), next: "izquierda");

        var camara = GameScene.VirtualCamera(world, "CamIni", PosicionMarca + new Vector3(0f, 0f, -20f), active: false);
        var grupo = world.CreateObject("EncuadreMarca", marca).AddComponent<TargetGroup>();
        grupo.AddMember(marca.Transform, 1f, 4.2f);
        camara.Framing = new GroupFraming { Group = grupo, FrameDamping = 0f };
        var encuadre = camara.Owner.AddComponent<Ctrl_EncuadreZona>();
        encuadre.camara = camara;
        encuadre.centroZona = new Vector2(540f, 1700f);
        encuadre.tamanoZona = new Vector2(700f, 330f);
        encuadre.centroZonaAncho = new Vector2(520f, 780f);
        encuadre.tamanoZonaAncho = new Vector2(700f, 400f);
        return camara;
    }
}
