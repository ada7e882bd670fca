using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Cameras;
using Cincel.Engine.Particles;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The level-selection screen of the main scene: the header with Back and the difficulty title, the preview of
/// the chosen level above the scrolling list, Play, the difficulty and new-level panels, the templates of its
/// buttons, carrier, number card and burst, and the camera that frames the preview.
/// </summary>
public static class LevelSelectScreen
{
    /// <summary>Above the start screen, which stays on behind it.</summary>
    public const int SortOrder = 20;

    /// <summary>Where the preview shows, in reference units of the screen's column.</summary>
    public static readonly Vector2 CentroPrevia = new(540f, 1415f);

    public static readonly Vector2 TamanoPrevia = new(920f, 540f);

    /// <summary>Block side of a preview cube: 0.96 of the spacing once scaled by 0.3 × the spacing.</summary>
    public const float LadoEscultura = 0.96f / 0.3f;

    private const float Lado = 168f;
    private const float Radio = 34f;

    // Below any window: the list comes up from there and goes back down.
    private static readonly Vector2 Fuera = new(0f, -3000f);

    private static readonly Material Pulido = new("Pulido") { Specular = 0.42f, Shininess = 44f };

    private static readonly Vector2 CentroPanel = new(540f, 668f);
    private static readonly Vector2 TamanoPanel = new(1010f, 836f);

    /// <summary>One level of the list; <see cref="Ctrl_Menu.CrearBotones"/> sets it up.</summary>
    public static readonly Template BotonNivel = new("BotonNivel", BuildBotonNivel);

    /// <summary>The number card of a level not passed yet: a card in the 3D scene, facing the camera.</summary>
    public static readonly Template PlaceholderNivel = new("PlaceholderNivel", BuildPlaceholder);

    /// <summary>Carries the preview: it turns in when created, drops away on "salir", and bursts off on "jugar".</summary>
    public static readonly Template AnimEntrarSalir = new("AnimEntrarSalir", BuildPortador);

    /// <summary>
    /// A cube of the preview: a sculpture cube whose block is <see cref="LadoEscultura"/> across, so that at the
    /// preview's scale of 0.3 × the spacing neighbours nearly touch, whatever the difficulty.
    /// </summary>
    public static readonly Template CuboEscultura = new("CuboEscultura", cubo =>
    {
        var ctrl = cubo.AddComponent<Ctrl_Cubo3D>();
        ctrl.esEscultura = true;
        ctrl.matEscultura = Pulido;
        var mesh = cubo.World.CreateObject("Mesh", cubo);
        mesh.Transform.LocalScale = new Vector3(LadoEscultura);
        ctrl.meshRenderer = mesh.AddComponent<MeshRenderer>();
        // The cube colours a second renderer too; the preview never shows it.
        ctrl.goCuboFake = cubo.World.CreateObject("CuboFake", cubo);
        ctrl.goCuboFake.AddComponent<MeshRenderer>().Enabled = false;
    });

    /// <summary>The burst of coloured cubes when a level starts.</summary>
    public static readonly Template PartEntrarJuego = new("PartEntrarJuego", part =>
    {
        var effect = part.AddComponent<ParticleEffect>();
        effect.BurstCount = 70;
        effect.Duration = 0.05f;
        effect.Lifetime = new FloatRange(0.7f, 1.3f);
        effect.Speed = new FloatRange(5f, 12f);
        effect.Size = new FloatRange(0.4f, 0.8f);
        effect.ConeAngle = 180f;
        effect.Gravity = new Vector3(0f, -7f, 0f);
        effect.Colors = [WindowParts.Accent, MenuParts.Facil, MenuParts.Medio, MenuParts.Dificil, Color.White];
    });

    /// <summary>Builds the screen (hidden), its preview holder and camera, wiring them into <paramref name="manager"/>.</summary>
    public static void Build(World world, GameManager manager)
    {
        var (canvas, columna) = MenuParts.Pantalla(world, "CanvasSelectMenu", SortOrder);
        var menu = canvas.AddComponent<Ctrl_Menu>();
        columna.GetComponent<RectNode>()!.AnchoredPosition = Fuera;

        var atras = MenuParts.BotonIcono(columna, "Atras", new Vector2(110f, 1815f), 120f, WindowParts.Paper, Iconos.Atras, WindowParts.Ink);
        atras.Button.Clicked += menu.ClickBack;
        var titulo = MenuParts.Caja(columna, "Titulo", new Vector2(540f, 1815f), new Vector2(700f, 120f));
        menu.txtDificultad = WindowParts.Text(titulo, 84f, Color.White);
        var paneles = MenuParts.BotonIcono(columna, "Paneles", new Vector2(970f, 1815f), 120f, WindowParts.Paper, Iconos.Menu, WindowParts.Ink);
        paneles.Button.Clicked += () => menu.ClickMostrarPanel(menu.vNivel.ActiveSelf ? menu.vDificultad : menu.vNivel);

        Lista(columna, menu);
        PanelDificultad(columna, menu);
        PanelCrearNivel(columna, menu);

        var jugar = MenuParts.Boton(columna, "BotonJugar", new Vector2(540f, 135f), new Vector2(600f, 170f), WindowParts.Accent);
        MenuParts.Rotulo(jugar.Face, 80f, Color.White, "play");
        jugar.Button.Clicked += menu.CLickJugar;
        menu.botJugar = jugar.Holder;
        jugar.Holder.SetActive(false);

        menu.pfBotonNivel = BotonNivel;
        menu.pfPlaceholderNivel = PlaceholderNivel;
        menu.pfAnimEntrarSalir = AnimEntrarSalir;
        menu.pfCubo3D = CuboEscultura;
        menu.partEntrarJuego = PartEntrarJuego;
        menu.audioExplosionMagica = GameSounds.ExplosionMagica;
        menu.goEscultura = world.CreateObject("EsculturaNivelAct");
        menu.esculturaJuego = manager.goCanvasJuego.GetComponent<Ctrl_Game>()!.goEscultura;

        var animator = canvas.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.DefaultState = "aparecer";
        animator
            .AddState(new AnimationClip("aparecer", 0.55f)
                .AnchoredPosition(Fuera, Vector2.Zero, Ease.OutCubic, target: "Columna")
                .Event(0.55f, menu.NivelesMostrados))
            .AddState(new AnimationClip("desaparecer", 0.5f)
                .AnchoredPosition(Vector2.Zero, Fuera, Ease.InBack, target: "Columna"), "desaparecer");

        manager.goCanvasSelectMenu = canvas;
        manager.goEsculturaNivelAct = menu.goEscultura;
        manager.camSelectNivel = Camara(world);
    }

    private static void Lista(SceneObject columna, Ctrl_Menu menu)
    {
        var cara = MenuParts.Tarjeta(columna, "vNivel", CentroPanel, TamanoPanel, WindowParts.Paper, 56f);
        menu.vNivel = cara.Parent!;
        var vista = WindowParts.Element(cara, "Scroll").Fill();
        vista.SizeDelta = new Vector2(-40f, -40f);
        menu.goScroll = vista.Owner;
        var (_, grid) = WindowParts.ScrollingGrid(vista, "lNiveles", 5, Lado, 22f);
        grid.Padding = (0f, 0f, 18f, 18f);
        menu.lNiveles = grid.Owner;
    }

    private static void PanelDificultad(SceneObject columna, Ctrl_Menu menu)
    {
        var cara = Panel(columna, "vDificultad", "choose_difficulty");
        (string Code, Color Color, int Dificultad)[] opciones =
        [
            ("easy", MenuParts.Facil, 6),
            ("medium", MenuParts.Medio, 9),
            ("hard", MenuParts.Dificil, 12),
        ];
        for (int i = 0; i < opciones.Length; i++)
        {
            var (code, color, dificultad) = opciones[i];
            var boton = MenuParts.Boton(cara, code, new Vector2(TamanoPanel.X / 2f, 560f - i * 150f), new Vector2(600f, 120f), color);
            MenuParts.Rotulo(boton.Face, 58f, Color.White, code);
            boton.Button.Clicked += () => menu.ClickDificultad(dificultad);
        }
        var crear = MenuParts.Boton(cara, "CrearNivel", new Vector2(TamanoPanel.X / 2f, 110f), new Vector2(600f, 120f), WindowParts.Ink);
        MenuParts.Rotulo(crear.Face, 52f, Color.White, "create_level");
        crear.Button.Clicked += menu.ClickCrearNivel;
        menu.vDificultad = cara.Parent!;
    }

    private static void PanelCrearNivel(SceneObject columna, Ctrl_Menu menu)
    {
        var cara = Panel(columna, "vCrearNivel", "choose_size");
        int[] lados = [6, 9, 12];
        for (int i = 0; i < lados.Length; i++)
        {
            int lado = lados[i];
            var boton = MenuParts.Boton(cara, "Tamano" + lado, new Vector2(TamanoPanel.X / 2f, 560f - i * 150f), new Vector2(600f, 120f), WindowParts.Accent);
            var (ancho, alto) = Ctrl_Game.TamanoEdicion(lado);
            MenuParts.Rotulo(boton.Face, 58f, Color.White).Text = ancho + " × " + alto;
            boton.Button.Clicked += () => menu.ClickCrearNivelDificultad(lado);
        }
        var volver = MenuParts.Boton(cara, "Volver", new Vector2(TamanoPanel.X / 2f, 110f), new Vector2(600f, 120f), MenuParts.Pista);
        MenuParts.Rotulo(volver.Face, 52f, WindowParts.Ink, "back");
        volver.Button.Clicked += () => menu.ClickMostrarPanel(menu.vDificultad);
        menu.vCrearNivel = cara.Parent!;
    }

    /// <summary>A hidden card in the place of the list, with its title; the returned face takes the choices.</summary>
    private static SceneObject Panel(SceneObject columna, string name, string titleCode)
    {
        var cara = MenuParts.Tarjeta(columna, name, CentroPanel, TamanoPanel, WindowParts.Paper, 56f);
        var titulo = MenuParts.Caja(cara, "Titulo", new Vector2(TamanoPanel.X / 2f, TamanoPanel.Y - 90f), new Vector2(900f, 90f));
        WindowParts.Localise(WindowParts.Text(titulo, 60f, WindowParts.Ink), titleCode);
        cara.Parent!.SetActive(false);
        return cara;
    }

    private static void BuildBotonNivel(SceneObject boton)
    {
        boton.AddComponent<RectNode>().SizeDelta = new Vector2(Lado);
        MenuParts.Relleno(boton, WindowParts.Paper, Radio);
        var ctrl = boton.AddComponent<Ctrl_BotonNivel>();
        ctrl.verdeNivelSig = MenuParts.VerdeNivelSig;
        boton.AddComponent<Button>().Clicked += ctrl.Click;

        var superado = WindowParts.Element(boton, "NivelSuperado").Fill().Owner;
        var sombra = WindowParts.Element(superado, "Sombra").Fill();
        sombra.SizeDelta = new Vector2(-44f);
        sombra.AnchoredPosition = new Vector2(5f, -5f);
        ctrl.imgNivelSombra = sombra.Owner.AddComponent<Image>();
        ctrl.imgNivelSombra.Color = new Color(0f, 0f, 0f, 0.22f);
        ctrl.imgNivelSombra.RaycastTarget = false;
        var imagen = WindowParts.Element(superado, "Imagen").Fill();
        imagen.SizeDelta = new Vector2(-44f);
        ctrl.imgNivel = imagen.Owner.AddComponent<Image>();
        ctrl.imgNivel.RaycastTarget = false;
        var numero = WindowParts.Element(superado, "Num").Place(new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(58f, 40f));
        MenuParts.Relleno(numero.Owner, WindowParts.Ink, 20f).RaycastTarget = false;
        ctrl.txtNum = WindowParts.Text(numero, 28f, Color.White);
        ctrl.goNivelSuperado = superado;

        var noSuperado = WindowParts.Element(boton, "NivelNoSuperado").Fill().Owner;
        ctrl.txtNum2 = WindowParts.Text(WindowParts.Element(noSuperado, "Num2").Fill(), 66f, Color.Black);
        ctrl.goNivelNoSuperado = noSuperado;

        ctrl.imgBorde = MenuParts.Marco(boton, WindowParts.Accent, Radio, 9f).GetComponent<Image>()!;
    }

    private static void BuildPlaceholder(SceneObject placeholder)
    {
        var canvas = placeholder.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        canvas.WorldSize = new Vector2(40f, 40f);
        var sombra = WindowParts.Element(placeholder, "Sombra").Fill();
        sombra.AnchoredPosition = new Vector2(0f, -1.2f);
        MenuParts.Relleno(sombra.Owner, MenuParts.Sombra, 7f).RaycastTarget = false;
        var cara = WindowParts.Element(placeholder, "Cara").Fill().Owner;
        MenuParts.Relleno(cara, WindowParts.Paper, 7f).RaycastTarget = false;
        var ctrl = placeholder.AddComponent<Ctrl_NivelPlaceHolder>();
        ctrl.txtNum = WindowParts.Text(WindowParts.Element(cara, "Num").Fill(), 22f, WindowParts.Ink);
    }

    private static void BuildPortador(SceneObject portador)
    {
        var animator = portador.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.DefaultState = "entrar";
        // Every clip starts from the pose the carrier is in, so a freshly made one never jumps.
        animator
            .AddState(new AnimationClip("entrar", 0.9f)
                .Rotation(Vector3.Zero, new Vector3(0f, 360f, 0f), Ease.OutBack))
            .AddState(new AnimationClip("salir", 0.35f)
                .Scale(Vector3.One, Vector3.Zero, Ease.InBack, relative: true)
                .Position(Vector3.Zero, new Vector3(0f, -1.5f, 0f), Ease.InQuad, relative: true), "salir")
            .AddState(new AnimationClip("jugar", 0.9f)
                .Scale(Vector3.One, Vector3.Zero, Ease.InBack, 0.15f, relative: true)
                .Rotation(Vector3.Zero, new Vector3(0f, 540f, 0f), Ease.InCubic, relative: true)
                .Position(Vector3.Zero, new Vector3(0f, 2f, 0f), Ease.OutQuad, relative: true), "jugar");
    }

    /// <summary>The camera of the preview, outranking the start camera, which stays on behind it.</summary>
    private static VirtualCamera Camara(World world)
    {
        var camara = GameScene.VirtualCamera(world, "CamSelectNivel", new Vector3(0f, 4f, -25f), active: false);
        camara.Priority = 20;
        // The box every preview fits in: sculptures of all sizes and the number card. Not under the camera, which it moves.
        var caja = world.CreateObject("EncuadrePrevia").AddComponent<TargetGroup>();
        caja.AddMember(world.CreateObject("Min", caja.Owner).Transform, 1f, 0f);
        caja.AddMember(world.CreateObject("Max", caja.Owner).Transform, 1f, 0f);
        caja.Owner.Find("Min")!.Transform.Position = new Vector3(-7f, -3f, 0f);
        caja.Owner.Find("Max")!.Transform.Position = new Vector3(7f, 11.5f, 0f);
        camara.Framing = new GroupFraming { Group = caja, FrameDamping = 0f };
        var encuadre = camara.Owner.AddComponent<Ctrl_EncuadreZona>();
        encuadre.camara = camara;
        encuadre.centroZona = CentroPrevia;
        encuadre.tamanoZona = TamanoPrevia;
        return camara;
    }
}
