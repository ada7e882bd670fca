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

    /// <summary>Where the preview shows, in reference units of the screen's column: above the list in a tall window, beside it in a wide one.</summary>
    public static readonly Vector2 CentroPrevia = new(540f, 1415f);

    public static readonly Vector2 TamanoPrevia = new(920f, 540f);

    // In the wide arrangement the preview's column and the list's card stand centred as one, with even margins.
    public static readonly Vector2 CentroPreviaAncha = new(400f, 563f);

    public static readonly Vector2 TamanoPreviaAncha = new(700f, 680f);

    /// <summary>Block side of a preview cube: 0.96 of the spacing once scaled by 0.3 × the spacing.</summary>
    public const float LadoEscultura = 0.96f / 0.3f;

    private const float Lado = 168f;
    private const float Radio = 34f;

    // Below any window: the list comes up from there and goes back down.
    private static readonly Vector2 Fuera = new(0f, -3000f);

    private static readonly Material Pulido = new("Pulido") { Specular = 0.42f, Shininess = 44f };

    private static readonly Vector2 CentroPanel = new(540f, 668f);
    private static readonly Vector2 CentroPanelAncho = new(1315f, 470f);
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
        effect.Colors = [Palette.Accent, Palette.Easy, Palette.Medium, Palette.Hard, Color.White];
    });

    /// <summary>Builds the screen (hidden), its preview holder and camera, wiring them into <paramref name="manager"/>.</summary>
    public static void Build(World world, GameManager manager)
    {
        var (canvas, columna) = ScreenColumn.Create(world, "CanvasSelectMenu", SortOrder);
        var menu = canvas.AddComponent<Ctrl_Menu>();
        columna.GetComponent<RectNode>()!.AnchoredPosition = Fuera;

        var atras = Buttons.Icon(columna, "Atras", new Vector2(110f, 1815f), 120f, Palette.Paper, Iconos.Atras, Palette.Ink);
        Arranged.Wide(atras.Holder.GetComponent<RectNode>()!, new Vector2(160f, 990f));
        atras.Button.Clicked += menu.ClickBack;
        var titulo = Arranged.Wide(Ui.Box(columna, "Titulo", new Vector2(540f, 1815f), new Vector2(700f, 120f)), new Vector2(960f, 990f), new Vector2(1000f, 120f));
        menu.txtDificultad = Ui.Text(titulo, 84f, Color.White);
        var paneles = Buttons.Icon(columna, "Paneles", new Vector2(970f, 1815f), 120f, Palette.Paper, Iconos.Menu, Palette.Ink);
        Arranged.Wide(paneles.Holder.GetComponent<RectNode>()!, new Vector2(1760f, 990f));
        paneles.Button.Clicked += () => menu.ClickMostrarPanel(menu.vNivel.ActiveSelf ? menu.vDificultad : menu.vNivel);

        Lista(columna, menu);
        PanelDificultad(columna, menu);
        PanelCrearNivel(columna, menu);

        var jugar = Buttons.Raised(columna, "BotonJugar", new Vector2(540f, 135f), new Vector2(560f, 170f), Palette.Accent);
        Arranged.Wide(jugar.Holder.GetComponent<RectNode>()!, new Vector2(400f, 125f), new Vector2(600f, 170f));
        Ui.Caption(jugar.Face, 80f, Color.White, "play");
        jugar.Button.Clicked += menu.CLickJugar;
        jugar.Button.IsDefault = true;
        menu.botJugar = jugar.Holder;
        jugar.Holder.SetActive(false);
        AccionesPropias(canvas, columna, menu);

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

    /// <summary>
    /// Edit and Delete beside Play for a picture of My levels (over it in the wide arrangement, where the column is
    /// as wide as Play), and the question before deleting.
    /// </summary>
    private static void AccionesPropias(SceneObject canvas, SceneObject columna, Ctrl_Menu menu)
    {
        var editar = Buttons.Raised(columna, "EditarPropio", new Vector2(135f, 135f), AccionPropia, Palette.Light, RadioAccion);
        Arranged.Wide(editar.Holder.GetComponent<RectNode>()!, new Vector2(275f, 280f));
        Ui.Caption(editar.Face, 40f, Palette.Ink, "edit");
        editar.Button.Clicked += menu.ClickEditarPropio;
        menu.botEditarPropio = editar.Holder;
        var borrar = Buttons.Raised(columna, "BorrarPropio", new Vector2(945f, 135f), AccionPropia, Palette.Light, RadioAccion);
        Arranged.Wide(borrar.Holder.GetComponent<RectNode>()!, new Vector2(525f, 280f));
        Ui.Caption(borrar.Face, 40f, Palette.Red, "delete");
        borrar.Button.Clicked += menu.ClickBorrarPropio;
        menu.botBorrarPropio = borrar.Holder;
        editar.Holder.SetActive(false);
        borrar.Holder.SetActive(false);
        Buttons.OneCaptionSize(editar.Button, borrar.Button);

        var (ventana, tarjeta) = Cards.Window(canvas, "vBorrarPropio", 0.6f, new Vector2(820f, 460f));
        var texto = Ui.Text(Ui.Element(tarjeta, "Texto").Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(720f, 200f)), 50f, Palette.Ink);
        texto.Wrap = true;
        menu.txtBorrarPropio = texto;
        var si = Buttons.Pill(tarjeta, "Si", "delete", new Vector2(0.3f, 50f), new Vector2(300f, 120f), Palette.Red, Color.White);
        si.Clicked += () => menu.ClickConfirmarBorrar(true);
        var no = Buttons.Pill(tarjeta, "No", "cancel", new Vector2(0.7f, 50f), new Vector2(300f, 120f), Palette.Light, Palette.Ink);
        no.Clicked += () => menu.ClickConfirmarBorrar(false);
        Buttons.OneCaptionSize(si, no);
        menu.vBorrarPropio = ventana;
        ventana.SetActive(false);
    }

    // Less rounded than a pill, so "Bearbeiten" keeps room clear of the ends in a small window.
    private static readonly Vector2 AccionPropia = new(230f, 110f);
    private const float RadioAccion = 40f;

    private static void Lista(SceneObject columna, Ctrl_Menu menu)
    {
        var cara = Cards.Raised(columna, "vNivel", CentroPanel, TamanoPanel, Palette.Paper, 56f);
        Arranged.Wide(cara.Parent!.GetComponent<RectNode>()!, CentroPanelAncho);
        menu.vNivel = cara.Parent!;
        var vista = Ui.Element(cara, "Scroll").Fill();
        vista.SizeDelta = new Vector2(-40f, -40f);
        menu.goScroll = vista.Owner;
        var (scroll, grid) = ScrollingGrid.Create(vista, "lNiveles", 5, Lado, 22f);
        grid.Padding = (0f, 0f, 18f, 18f);
        menu.lNiveles = grid.Owner;

        // How far down the list is, along the card's right edge.
        var pista = Ui.Element(cara, "Desplazamiento");
        pista.AnchorMin = new Vector2(1f, 0f);
        pista.AnchorMax = Vector2.One;
        pista.Pivot = new Vector2(1f, 0.5f);
        pista.AnchoredPosition = new Vector2(-6f, 0f);
        pista.SizeDelta = new Vector2(10f, -80f);
        Ui.Paint(pista, Palette.Track, 5f).RaycastTarget = false;
        var indicador = pista.Owner.AddComponent<ScrollIndicator>();
        indicador.View = scroll;
        indicador.Thumb = Ui.Element(pista.Owner, "Posicion");
        Ui.Paint(indicador.Thumb, Palette.Muted, 5f).RaycastTarget = false;
        menu.txtAviso = Aviso(cara);
        menu.goSinPropios = SinPropios(cara, menu);
    }

    /// <summary>What an empty My levels says, over the list, with the way to a first level of one's own; hidden until then.</summary>
    private static SceneObject SinPropios(SceneObject cara, Ctrl_Menu menu)
    {
        var vacio = Ui.Element(cara, "SinPropios").Fill().Owner;
        var texto = Ui.Element(vacio, "Texto").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(TamanoPanel.X - 140f, 300f));
        Ui.Localised(texto, "no_own_levels", 50f, Palette.Ink).Wrap = true;
        Buttons.Pill(vacio, "CrearPropio", "create_level", new Vector2(0.5f, TamanoPanel.Y / 2f - 230f), new Vector2(560f, 130f), Palette.Accent, Color.White)
            .Clicked += menu.ClickCrearNivel;
        vacio.SetActive(false);
        return vacio;
    }

    /// <summary>A short notice over the list's top edge, for a tap on a locked level; hidden until then.</summary>
    private static Label Aviso(SceneObject cara)
    {
        var aviso = Ui.Element(cara, "Aviso").Place(new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(800f, 84f));
        Ui.Paint(aviso, Palette.Ink, 42f).RaycastTarget = false;
        var texto = Ui.Text(Ui.Element(aviso.Owner, "Texto").Fill(), 44f, Color.White);
        aviso.Owner.SetActive(false);
        return texto;
    }

    private static void PanelDificultad(SceneObject columna, Ctrl_Menu menu)
    {
        var cara = Panel(columna, "vDificultad", "choose_difficulty");
        var opciones = new List<Button>();
        foreach (var difficulty in Difficulty.All)
        {
            var boton = Buttons.Raised(cara, difficulty.TextCode, new Vector2(TamanoPanel.X / 2f, Fila(difficulty.Rank)), TamanoOpcion, Palette.Of(difficulty));
            Ui.Caption(boton.Face, 54f, Color.White, difficulty.TextCode);
            boton.Button.Clicked += () => menu.ClickDificultad(difficulty.Side);
            opciones.Add(boton.Button);
        }
        // The fourth set: the pictures of the album, the editor's saves among them.
        var mios = Buttons.Raised(cara, "MisNiveles", new Vector2(TamanoPanel.X / 2f, Fila(Difficulty.All.Count)), TamanoOpcion, Palette.Accent);
        Ui.Caption(mios.Face, 54f, Color.White, "my_levels");
        mios.Button.Clicked += menu.ClickMisNiveles;
        var crear = Buttons.Raised(cara, "CrearNivel", new Vector2(TamanoPanel.X / 2f, 110f), new Vector2(600f, 120f), Palette.Ink);
        Ui.Caption(crear.Face, 52f, Color.White, "create_level");
        crear.Button.Clicked += menu.ClickCrearNivel;
        Buttons.OneCaptionSize([.. opciones, mios.Button, crear.Button]);
        menu.vDificultad = cara.Parent!;
    }

    private static readonly Vector2 TamanoOpcion = new(600f, 100f);

    /// <summary>The height of the <paramref name="fila"/>-th of the four choices over a panel's last button.</summary>
    private static float Fila(int fila) => 600f - fila * 120f;

    private static void PanelCrearNivel(SceneObject columna, Ctrl_Menu menu)
    {
        var cara = Panel(columna, "vCrearNivel", "choose_size");
        var opciones = new List<Button>();
        for (int i = 0; i < ImportSize.All.Count; i++)
        {
            var size = ImportSize.All[i];
            var boton = Buttons.Raised(cara, "Tamano" + size.Columns + "x" + size.Rows, new Vector2(TamanoPanel.X / 2f, Fila(i)), TamanoOpcion, Palette.Accent);
            Ui.Caption(boton.Face, 54f, Color.White).Text = size.ToString();
            boton.Button.Clicked += () => menu.ClickCrearNivelTamano(size);
            opciones.Add(boton.Button);
        }
        var volver = Buttons.Raised(cara, "Volver", new Vector2(TamanoPanel.X / 2f, 110f), new Vector2(600f, 120f), Palette.Track);
        Ui.Caption(volver.Face, 52f, Palette.Ink, "back");
        volver.Button.Clicked += () => menu.ClickMostrarPanel(menu.vDificultad);
        Buttons.OneCaptionSize([.. opciones, volver.Button]);
        menu.vCrearNivel = cara.Parent!;
    }

    /// <summary>A hidden card in the place of the list, with its title; the returned face takes the choices.</summary>
    private static SceneObject Panel(SceneObject columna, string name, string titleCode)
    {
        var cara = Cards.Raised(columna, name, CentroPanel, TamanoPanel, Palette.Paper, 56f);
        Arranged.Wide(cara.Parent!.GetComponent<RectNode>()!, CentroPanelAncho);
        var titulo = Ui.Box(cara, "Titulo", new Vector2(TamanoPanel.X / 2f, TamanoPanel.Y - 90f), new Vector2(900f, 90f));
        Ui.Localised(titulo, titleCode, 60f, Palette.Ink);
        cara.Parent!.SetActive(false);
        return cara;
    }

    private static void BuildBotonNivel(SceneObject boton)
    {
        boton.AddComponent<RectNode>().SizeDelta = new Vector2(Lado);
        Ui.Paint(boton, Palette.Paper, Radio);
        var ctrl = boton.AddComponent<Ctrl_BotonNivel>();
        ctrl.verdeNivelSig = Palette.NextLevel;
        boton.AddComponent<Button>().Clicked += ctrl.Click;

        var superado = Ui.Element(boton, "NivelSuperado").Fill().Owner;
        var sombra = Ui.Element(superado, "Sombra").Fill();
        sombra.SizeDelta = new Vector2(-44f);
        sombra.AnchoredPosition = new Vector2(5f, -5f);
        ctrl.imgNivelSombra = sombra.Owner.AddComponent<Image>();
        ctrl.imgNivelSombra.Color = Palette.TileShadow;
        ctrl.imgNivelSombra.RaycastTarget = false;
        var imagen = Ui.Element(superado, "Imagen").Fill();
        imagen.SizeDelta = new Vector2(-44f);
        ctrl.imgNivel = imagen.Owner.AddComponent<Image>();
        ctrl.imgNivel.RaycastTarget = false;
        var numero = Ui.Element(superado, "Num").Place(new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(58f, 40f));
        Ui.Paint(numero.Owner, Palette.Ink, 20f).RaycastTarget = false;
        ctrl.txtNum = Ui.Text(numero, 28f, Color.White);
        ctrl.goNivelSuperado = superado;

        var noSuperado = Ui.Element(boton, "NivelNoSuperado").Fill().Owner;
        ctrl.txtNum2 = Ui.Text(Ui.Element(noSuperado, "Num2").Fill(), 66f, Color.Black);
        ctrl.goNivelNoSuperado = noSuperado;
        // A locked level wears a padlock and shakes when tapped.
        ctrl.goCandado = Ui.Icon(noSuperado, Iconos.Candado, new Vector2(Lado - 34f, 34f), new Vector2(32f, 40f), Color.White).Owner;
        var sacudir = boton.AddComponent<Animator>();
        sacudir.UpdateMode = AnimatorUpdateMode.RealTime;
        sacudir.AddState(new AnimationClip(Ctrl_BotonNivel.TriggerSacudir, 0.35f)
            .AnchoredPosition(new Vector2(-10f, 0f), Vector2.Zero, Ease.OutBounce, target: "NivelNoSuperado"), Ctrl_BotonNivel.TriggerSacudir);

        // An own level that line logic cannot settle wears a question mark in its corner.
        var dudoso = Ui.Element(boton, "Dudoso").Place(new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(44f));
        Ui.Paint(dudoso, Palette.Gold, 22f).RaycastTarget = false;
        Ui.Text(Ui.Element(dudoso.Owner, "Signo").Fill(), 30f, Palette.Ink).Text = "?";
        ctrl.goDudoso = dudoso.Owner;
        dudoso.Owner.SetActive(false);

        ctrl.imgBorde = Cards.Frame(boton, Palette.Accent, Radio, 9f).GetComponent<Image>()!;
    }

    private static void BuildPlaceholder(SceneObject placeholder)
    {
        var canvas = placeholder.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        canvas.WorldSize = new Vector2(40f, 40f);
        var sombra = Ui.Element(placeholder, "Sombra").Fill();
        sombra.AnchoredPosition = new Vector2(0f, -1.2f);
        Ui.Paint(sombra.Owner, Palette.Shadow, 7f).RaycastTarget = false;
        var cara = Ui.Element(placeholder, "Cara").Fill().Owner;
        Ui.Paint(cara, Palette.Paper, 7f).RaycastTarget = false;
        var ctrl = placeholder.AddComponent<Ctrl_NivelPlaceHolder>();
        ctrl.txtNum = Ui.Text(Ui.Element(cara, "Num").Fill(), 22f, Palette.Ink);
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
        encuadre.centroZonaAncho = CentroPreviaAncha;
        encuadre.tamanoZonaAncho = TamanoPreviaAncha;
        return camara;
    }
}
