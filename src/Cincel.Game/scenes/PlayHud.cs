using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Assets;
using Cincel.Engine.Particles;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The play screen's HUD and windows on the game canvas (hearts, pause, the two tools, the pause window, the
/// continue offer, game over, level passed, the tutorial's last window) and the celebration of a solved board
/// (confetti and the glow behind it), wired onto the puzzle controller with their sounds.
/// </summary>
public static class PlayHud
{
    private static readonly Color Sombra = new(0f, 0f, 0f, 0.28f);
    private static readonly Color Claro = new(0.88f, 0.89f, 0.92f);
    private static readonly Color Rojo = Color.FromBytes(235, 72, 86);
    private static readonly Color Verde = Color.FromBytes(46, 184, 114);
    private static readonly Color Madera = Color.FromBytes(176, 112, 62);
    private static readonly Color Acero = Color.FromBytes(86, 94, 110);
    private static readonly Color Metal = Color.FromBytes(190, 196, 206);
    private static readonly Color Pintura = Color.FromBytes(66, 140, 240);
    private static readonly Color Oro = Color.FromBytes(246, 190, 64);
    private static readonly Color Cristal = new(0.07f, 0.09f, 0.13f, 0.78f);

    // Where the top bar and the tool panel rest, and where they wait off screen before the HUD appears.
    private static readonly Vector2 ArribaVisible = Vector2.Zero;
    private static readonly Vector2 ArribaFuera = new(0f, 380f);
    private static readonly Vector2 ModoVisible = new(-36f, 200f);
    private static readonly Vector2 ModoFuera = new(600f, 200f);

    private const float BotonModo = 300f;
    private const float SeparacionModos = 236f;

    /// <summary>The side of the heart's picture in heart widths: the lobes reach a little past one width.</summary>
    private const float LadoCorazon = 1.1f;

    /// <summary>
    /// A heart as overlapping discs (x, y, radius, in heart widths): two lobes and a cone of shrinking discs to the
    /// tip, drawn once into a picture, so each heart on screen is one image.
    /// </summary>
    private static readonly Vector3[] DiscosCorazon = CalcularDiscosCorazon();

    private static readonly Picture FormaCorazon = ShapePicture.FromDistance(256, p => DistanciaCorazon(p * LadoCorazon) / LadoCorazon);

    public static void Build(World world, SceneObject canvasJuego, Ctrl_Game ctrlGame)
    {
        var arriba = BarraSuperior(canvasJuego, ctrlGame);
        var herramientas = Herramientas(canvasJuego, ctrlGame);
        ctrlGame.lObjsOcultarFinal = [arriba, herramientas];
        ctrlGame.lObjetosNoEdicion.Add(herramientas);
        AnimacionHud(canvasJuego);
        EditorHud.Build(canvasJuego, ctrlGame);
        ctrlGame.vPausa = VentanaPausa(canvasJuego, ctrlGame);
        ctrlGame.vVerRewardedVida = VentanaRewarded(canvasJuego, ctrlGame);
        ctrlGame.vPerder = VentanaPerder(canvasJuego, ctrlGame);
        ctrlGame.vPasado = VentanaPasado(canvasJuego, ctrlGame);
        ctrlGame.vPasadoTutorial = VentanaPasadoTutorial(canvasJuego, ctrlGame);
        TutorialHud.Build(canvasJuego, ctrlGame);

        ctrlGame.lConfetis = Confetis(world);
        ctrlGame.goBrillo = Brillo(world);

        ctrlGame.audio_terminar = GameSounds.Terminar;
        ctrlGame.audio_preguntarRewarded = GameSounds.PreguntarRewarded;
        ctrlGame.audio_recuperarVidas = GameSounds.RecuperarVidas;
        ctrlGame.audio_gameOver = GameSounds.GameOver;
        ctrlGame.audio_perder = GameSounds.Perder;
        ctrlGame.audio_pintando = GameSounds.Pintando;
        ctrlGame.audio_fanfare = GameSounds.Fanfare;
        ctrlGame.audio_explosionConfeti = GameSounds.ExplosionConfeti;
    }

    /// <summary>The top of the screen: the hearts at the left, the pause button in the right corner.</summary>
    private static SceneObject BarraSuperior(SceneObject canvas, Ctrl_Game ctrl)
    {
        var barra = WindowParts.Element(canvas, "HudArriba");
        barra.AnchorMin = new Vector2(0f, 1f);
        barra.AnchorMax = Vector2.One;
        barra.Pivot = new Vector2(0.5f, 1f);
        barra.SizeDelta = new Vector2(0f, 300f);
        barra.AnchoredPosition = ArribaFuera;

        // Below the title's row and beside the board, on the left, on screens of either shape.
        var vidas = WindowParts.Element(barra.Owner, "Vidas").Place(new Vector2(0f, 1f), new Vector2(36f, -172f), new Vector2(500f, 96f));
        Pintar(vidas, Sombra, 48f);
        ctrl.lObjetosNoEdicion.Add(vidas.Owner);
        ctrl.lCorazones = [];
        for (int i = 0; i < 6; i++)
        {
            var corazon = WindowParts.Element(vidas.Owner, "Corazon" + i).Place(new Vector2(0.5f, 0.5f), new Vector2((i - 2.5f) * 76f, 0f), new Vector2(64f, 64f));
            Corazon(WindowParts.Element(corazon.Owner, "Hueco").Fill(), new Color(1f, 1f, 1f, 0.2f));
            Corazon(WindowParts.Element(corazon.Owner, "Lleno").Fill(), Rojo);
            var animator = corazon.Owner.AddComponent<Animator>();
            animator.UpdateMode = AnimatorUpdateMode.RealTime;
            animator.AddState(new AnimationClip("llenar", 0.4f).Scale(Vector3.Zero, Vector3.One, Ease.OutBack, target: "Lleno"), "llenar");
            animator.AddState(new AnimationClip("vaciar", 0.35f)
                .Scale(Vector3.One, Vector3.Zero, Ease.InBack, target: "Lleno")
                .Scale(new Vector3(1.3f), Vector3.One, Ease.OutQuad), "vaciar");
            ctrl.lCorazones.Add(corazon.Owner);
        }

        var pausa = BotonRedondo(barra.Owner, "botPausa", new Vector2(1f, 1f), new Vector2(-36f, -36f), 128f, Sombra);
        Pieza(pausa.Owner, new Vector2(-13f, 0f), new Vector2(15f, 46f), Color.White, 6f);
        Pieza(pausa.Owner, new Vector2(13f, 0f), new Vector2(15f, 46f), Color.White, 6f);
        pausa.Clicked += () => ctrl.ClickPause(true);
        ctrl.botPausa = pausa.Owner;
        return barra.Owner;
    }

    /// <summary>The tool panel in the bottom-right corner: hammer and brush, the highlight of the chosen one, their keys.</summary>
    private static SceneObject Herramientas(SceneObject canvas, Ctrl_Game ctrl)
    {
        var panel = WindowParts.Element(canvas, "ControlModo").Place(new Vector2(1f, 0f), ModoFuera, new Vector2(500f, 260f));
        Pintar(panel, Sombra, 130f);
        // The highlight behind the chosen tool is named after the other one, the tool the player may switch to.
        ctrl.goCirculoPincel = Disco(panel.Owner, "goCirculoPincel", new Vector2(-SeparacionModos / 2f, 0f), 250f, WindowParts.Accent).Owner;
        ctrl.goCirculoMartillo = Disco(panel.Owner, "goCirculoMartillo", new Vector2(SeparacionModos / 2f, 0f), 250f, WindowParts.Accent).Owner;

        var martillo = BotonRedondo(panel.Owner, "goModo1", new Vector2(0.5f, 0.5f), new Vector2(-SeparacionModos / 2f, 0f), BotonModo, WindowParts.Paper);
        Pieza(martillo.Owner, new Vector2(0f, -22f), new Vector2(34f, 140f), Madera, 17f);
        Pieza(martillo.Owner, new Vector2(0f, 54f), new Vector2(146f, 62f), Acero, 14f);
        Pieza(martillo.Owner, new Vector2(50f, 54f), new Vector2(28f, 62f), Metal, 10f);
        Tecla(martillo.Owner, "1");
        martillo.Clicked += () => ctrl.SetModoAct(1);

        var pincel = BotonRedondo(panel.Owner, "goModo2", new Vector2(0.5f, 0.5f), new Vector2(SeparacionModos / 2f, 0f), BotonModo, WindowParts.Paper);
        Pieza(pincel.Owner, new Vector2(0f, 48f), new Vector2(32f, 96f), Madera, 16f);
        Pieza(pincel.Owner, new Vector2(0f, -8f), new Vector2(54f, 30f), Metal, 6f);
        Pieza(pincel.Owner, new Vector2(0f, -50f), new Vector2(64f, 64f), Pintura, 26f);
        Tecla(pincel.Owner, "2");
        pincel.Clicked += () => ctrl.SetModoAct(2);
        ctrl.goCandadoPincel = Candado(pincel.Owner);

        ctrl.goModo1 = martillo.Owner;
        ctrl.goModo2 = pincel.Owner;
        ctrl.botPincel = pincel.Owner;
        ctrl.goAvisoMartillo = AvisoMartillo(panel.Owner);
        ctrl.goControlModo = panel.Owner;
        return panel.Owner;
    }

    /// <summary>The controller's "inicio" puts the HUD off screen, "aparecer" slides it in.</summary>
    private static void AnimacionHud(SceneObject canvas)
    {
        var animator = canvas.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.AddState(new AnimationClip("inicio", 0f)
            .AnchoredPosition(ArribaFuera, ArribaFuera, target: "HudArriba")
            .AnchoredPosition(ModoFuera, ModoFuera, target: "ControlModo"), "inicio");
        animator.AddState(new AnimationClip("aparecer", 0.55f)
            .AnchoredPosition(ArribaFuera, ArribaVisible, Ease.OutBack, end: 0.45f, target: "HudArriba")
            .AnchoredPosition(ModoFuera, ModoVisible, Ease.OutBack, start: 0.1f, target: "ControlModo"), "aparecer");
    }

    private static SceneObject VentanaPausa(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Ventana(canvas, "vPausa", 0.7f, new Vector2(780f, 800f));
        Titulo(tarjeta, "pause", WindowParts.Ink);
        Boton(tarjeta, "Resume", "resume", 470f, true, () => ctrl.ClickPause(false));
        Boton(tarjeta, "Restart", "restart", 330f, false, ctrl.ClickRestart);
        Boton(tarjeta, "Levels", "levels", 190f, false, () => ctrl.ClickMenu(true));
        Boton(tarjeta, "MainMenu", "main_menu", 50f, false, () => ctrl.ClickMenu(false));

        var sonido = BotonRedondo(tarjeta, "Sonido", Vector2.One, new Vector2(-36f, -36f), 120f, Claro);
        Pieza(sonido.Owner, new Vector2(-24f, 0f), new Vector2(16f, 24f), WindowParts.Ink, 3f);
        Pieza(sonido.Owner, new Vector2(-11f, 0f), new Vector2(14f, 44f), WindowParts.Ink, 4f);
        // Two round brackets of the font make the sound waves.
        Texto(WindowParts.Element(sonido.Owner, "Onda").Place(new Vector2(0.5f, 0.5f), new Vector2(9f, 3f), new Vector2(30f, 60f)), ")", 40f, WindowParts.Ink);
        Texto(WindowParts.Element(sonido.Owner, "Onda").Place(new Vector2(0.5f, 0.5f), new Vector2(23f, 3f), new Vector2(36f, 80f)), ")", 60f, WindowParts.Ink);
        var quitado = Disco(sonido.Owner, "imgAudioQuitado", new Vector2(34f, -34f), 56f, Rojo);
        Texto(quitado, "×", 52f, Color.White);
        sonido.Clicked += ctrl.ClickAudioPausa;
        ctrl.imgAudioQuitado = quitado.Owner.GetComponent<Image>()!;
        return ventana;
    }

    private static SceneObject VentanaRewarded(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Ventana(canvas, "vVerRewardedVida", 0.7f, new Vector2(860f, 860f));
        Corazon(WindowParts.Element(tarjeta, "Corazon").Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(170f, 150f)), Rojo);
        Localizado(WindowParts.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -205f), new Vector2(800f, 100f)), "out_of_lives", 72f, Rojo);
        Localizado(WindowParts.Element(tarjeta, "Texto").Place(new Vector2(0.5f, 1f), new Vector2(0f, -310f), new Vector2(760f, 150f)), "continue_offer", 48f, WindowParts.Ink).Wrap = true;
        var ver = WindowParts.Button(tarjeta, "Ver", new Vector2(0.5f, 215f), new Vector2(620f, 140f), Verde, Color.White);
        WindowParts.Localise(ver.Caption, "watch_video");
        ver.Button.Clicked += () => ctrl.QuiereVerRewarded(true);
        var no = WindowParts.Button(tarjeta, "No", new Vector2(0.5f, 80f), new Vector2(620f, 115f), Claro, WindowParts.Ink);
        WindowParts.Localise(no.Caption, "no_thanks");
        no.Button.Clicked += () => ctrl.QuiereVerRewarded(false);

        var barra = WindowParts.Element(tarjeta, "Tiempo").Place(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(620f, 14f));
        Pintar(barra, Claro, 7f);
        ctrl.imgTiempoRewarded = Pintar(WindowParts.Element(barra.Owner, "Resto").Fill(), Verde, 7f);
        return ventana;
    }

    private static SceneObject VentanaPerder(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Ventana(canvas, "vPerder", 0.45f, new Vector2(860f, 700f));
        Corazon(WindowParts.Element(tarjeta, "Corazon").Place(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(130f, 116f)), Claro);
        Localizado(WindowParts.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 110f)), "game_over", 88f, Rojo);
        Boton(tarjeta, "Restart", "restart", 220f, true, ctrl.ClickRestart);
        Boton(tarjeta, "Levels", "levels", 66f, false, () => ctrl.ClickMenu(true));
        return ventana;
    }

    /// <summary>
    /// The level-passed panel: dark glass low on the screen, where the banner was (it is hidden by then), so the
    /// spinning sculpture stays in sight; in the corner on a wide screen.
    /// </summary>
    private static SceneObject VentanaPasado(SceneObject canvas, Ctrl_Game ctrl)
    {
        var ventana = WindowParts.Element(canvas, "vPasado").Fill().Owner;
        var tarjeta = WindowParts.Element(ventana, "Tarjeta").Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(980f, 310f));
        Pintar(tarjeta, Cristal, 48f);
        Localizado(WindowParts.Element(tarjeta.Owner, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(920f, 96f)), "level_passed", 78f, Oro);
        Boton(tarjeta.Owner, "Restart", "restart", new Vector2(0.16f, 40f), new Vector2(270f, 124f), false, ctrl.ClickRepetirNivel);
        Boton(tarjeta.Owner, "Next", "next_level", new Vector2(0.5f, 36f), new Vector2(380f, 140f), true, ctrl.ClickNextLevel);
        Boton(tarjeta.Owner, "Levels", "levels", new Vector2(0.84f, 40f), new Vector2(270f, 124f), false, () => ctrl.ClickMenu(true));
        var animator = ventana.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.AddState(new AnimationClip("abrir", 0.5f).AnchoredPosition(new Vector2(0f, -360f), new Vector2(0f, 40f), Ease.OutBack, target: "Tarjeta"));
        animator.DefaultState = "abrir";
        var colocacion = ventana.AddComponent<VentanaPasadoLayout>();
        colocacion.tarjeta = tarjeta;
        colocacion.canvas = canvas.GetComponent<Canvas>()!;
        ventana.SetActive(false);
        return ventana;
    }

    private static SceneObject VentanaPasadoTutorial(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Ventana(canvas, "vPasadoTutorial", 0.55f, new Vector2(860f, 560f));
        Localizado(WindowParts.Element(tarjeta, "Texto").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 250f)), "tuto_done", 56f, WindowParts.Ink).Wrap = true;
        Boton(tarjeta, "Continue", "continue", 70f, true, () => ctrl.ClickMenu(false));
        return ventana;
    }

    /// <summary>A hidden window: a curtain and a rounded card in the middle that pops in whenever it opens.</summary>
    private static (SceneObject Ventana, SceneObject Tarjeta) Ventana(SceneObject canvas, string name, float sombra, Vector2 tamano)
    {
        var ventana = WindowParts.Element(canvas, name).Fill().Owner;
        WindowParts.Curtain(ventana);
        var tarjeta = WindowParts.Card(ventana, "Tarjeta", tamano);
        // A little above the middle, clear of the banner at the bottom.
        tarjeta.GetComponent<RectNode>()!.AnchoredPosition = new Vector2(0f, 60f);
        WindowParts.PopIn(ventana, sombra);
        return (ventana, tarjeta);
    }

    private static void Titulo(SceneObject tarjeta, string textCode, Color color) =>
        Localizado(WindowParts.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(560f, 110f)), textCode, 84f, color);

    /// <summary>A window button centred across its card, its bottom <paramref name="bottom"/> units above the card's.</summary>
    private static void Boton(SceneObject tarjeta, string name, string textCode, float bottom, bool principal, Action clicked) =>
        Boton(tarjeta, name, textCode, new Vector2(0.5f, bottom), new Vector2(600f, principal ? 140f : 124f), principal, clicked);

    private static void Boton(SceneObject tarjeta, string name, string textCode, Vector2 at, Vector2 size, bool principal, Action clicked)
    {
        var (button, caption) = WindowParts.Button(tarjeta, name, at, size, principal ? WindowParts.Accent : Claro, principal ? Color.White : WindowParts.Ink);
        WindowParts.Localise(caption, textCode);
        button.Clicked += clicked;
    }

    private static Label Localizado(RectNode node, string textCode, float size, Color color) =>
        WindowParts.Localise(WindowParts.Text(node, size, color), textCode);

    private static void Texto(RectNode node, string text, float size, Color color) => WindowParts.Text(node, size, color).Text = text;

    /// <summary>The brush's padlock, shown while the tutorial keeps the brush locked.</summary>
    private static SceneObject Candado(SceneObject pincel)
    {
        var candado = Disco(pincel, "goCandadoPincel", new Vector2(96f, 96f), 100f, WindowParts.Ink);
        Disco(candado.Owner, "Arco", new Vector2(0f, 12f), 44f, Oro);
        Disco(candado.Owner, "Hueco", new Vector2(0f, 12f), 22f, WindowParts.Ink);
        Pieza(candado.Owner, new Vector2(0f, -12f), new Vector2(54f, 38f), Oro, 7f);
        candado.Owner.SetActive(false);
        return candado.Owner;
    }

    /// <summary>The tutorial's bubble over the hammer, bobbing up and down while shown.</summary>
    private static SceneObject AvisoMartillo(SceneObject panel)
    {
        var aviso = WindowParts.Element(panel, "goAvisoMartillo").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var burbuja = WindowParts.Element(aviso.Owner, "Burbuja").Place(new Vector2(0.5f, 0.5f), new Vector2(-SeparacionModos / 2f, 200f), new Vector2(380f, 110f));
        Pintar(burbuja, WindowParts.Accent, 36f);
        Localizado(WindowParts.Element(burbuja.Owner, "Texto").Fill(), "hammer_hint", 40f, Color.White);
        Disco(burbuja.Owner, "Punta", new Vector2(0f, -62f), 30f, WindowParts.Accent);
        var animator = aviso.Owner.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        var arriba = new Vector2(-SeparacionModos / 2f, 216f);
        var abajo = new Vector2(-SeparacionModos / 2f, 196f);
        animator.AddState(new AnimationClip("subir", 0.6f).AnchoredPosition(abajo, arriba, Ease.InOutQuad, target: "Burbuja"), next: "bajar");
        animator.AddState(new AnimationClip("bajar", 0.6f).AnchoredPosition(arriba, abajo, Ease.InOutQuad, target: "Burbuja"), next: "subir");
        animator.DefaultState = "subir";
        aviso.Owner.SetActive(false);
        return aviso.Owner;
    }

    /// <summary>A round button, placed as <see cref="RectNode.Place"/> places it.</summary>
    private static Button BotonRedondo(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var node = WindowParts.Element(parent, name).Place(anchor, position, new Vector2(size));
        Pintar(node, color, size / 2f);
        return node.Owner.AddComponent<Button>();
    }

    /// <summary>The keyboard key of a tool, in a corner of its button.</summary>
    private static void Tecla(SceneObject boton, string tecla)
    {
        var node = WindowParts.Element(boton, "Tecla").Place(new Vector2(0.5f, 0.5f), new Vector2(-96f, -96f), new Vector2(70f, 70f));
        Pintar(node, Claro, 16f);
        Texto(node, tecla, 46f, WindowParts.Ink);
    }

    private static RectNode Disco(SceneObject parent, string name, Vector2 centre, float diameter, Color color)
    {
        var node = WindowParts.Element(parent, name).Place(new Vector2(0.5f, 0.5f), centre, new Vector2(diameter));
        Pintar(node, color, diameter / 2f);
        return node;
    }

    /// <summary>One rounded piece of an icon, centred at <paramref name="centre"/> from its parent's centre; it lets the pointer through.</summary>
    private static void Pieza(SceneObject parent, Vector2 centre, Vector2 size, Color color, float radius)
    {
        var node = WindowParts.Element(parent, "Pieza").Place(new Vector2(0.5f, 0.5f), centre, size);
        Pintar(node, color, radius).RaycastTarget = false;
    }

    private static Image Pintar(RectNode node, Color color, float radius)
    {
        var image = node.Owner.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>Fills <paramref name="node"/> with a heart as wide as it is.</summary>
    private static void Corazon(RectNode node, Color color)
    {
        float ancho = node.SizeDelta.X > 0f ? node.SizeDelta.X : 64f;
        var forma = WindowParts.Element(node.Owner, "Forma").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LadoCorazon * ancho));
        var imagen = Pintar(forma, color, 0f);
        imagen.Picture = FormaCorazon;
        imagen.Smooth = true;
        imagen.RaycastTarget = false;
    }

    /// <summary>The signed distance (negative inside) from a point to the heart, in heart widths from its middle.</summary>
    private static float DistanciaCorazon(Vector2 punto)
    {
        float distancia = float.MaxValue;
        foreach (var disco in DiscosCorazon) distancia = MathF.Min(distancia, Vector2.Distance(punto, new Vector2(disco.X, disco.Y)) - disco.Z);
        return distancia;
    }

    private static Vector3[] CalcularDiscosCorazon()
    {
        const int Pasos = 16;
        var lobulo = new Vector3(0.25f, 0.17f, 0.27f);
        var punta = new Vector3(0f, -0.41f, 0.04f);
        var discos = new List<Vector3> { lobulo with { X = -lobulo.X }, lobulo, punta };
        for (int k = 1; k < Pasos; k++)
        {
            var disco = Vector3.Lerp(lobulo, punta, k / (float)Pasos);
            discos.Add(disco);
            discos.Add(disco with { X = -disco.X });
        }
        return [.. discos];
    }

    /// <summary>Confetti cannons laid out around a board six cells wide, hidden until the completion fires them.</summary>
    private static List<SceneObject> Confetis(World world)
    {
        var grupo = world.CreateObject("Confetis");
        var confetis = new List<SceneObject>();
        (Vector3 Position, Vector3 Direction, float Cone)[] cannons =
        [
            (new Vector3(-3.4f, -3.4f, -2f), new Vector3(0.35f, 1f, -0.2f), 25f),
            (new Vector3(3.4f, -3.4f, -2f), new Vector3(-0.35f, 1f, -0.2f), 25f),
            (new Vector3(-2.2f, 1.8f, -2.5f), Vector3.UnitY, 180f),
            (new Vector3(2.4f, 0.6f, -2.5f), Vector3.UnitY, 180f),
            (new Vector3(0f, 3.2f, -2.5f), Vector3.UnitY, 180f),
        ];
        foreach (var (position, direction, cone) in cannons)
        {
            var confeti = world.CreateObject("Confeti", grupo);
            confeti.Transform.LocalPosition = position;
            var particulas = confeti.AddComponent<ParticleEffect>();
            bool canon = cone < 90f;
            particulas.BurstCount = canon ? 70 : 50;
            particulas.MaxParticles = 120;
            particulas.Duration = 0.05f;
            particulas.Direction = direction;
            particulas.ConeAngle = cone;
            particulas.Speed = canon ? new FloatRange(7f, 11f) : new FloatRange(2.5f, 5f);
            particulas.Size = new FloatRange(0.1f, 0.2f);
            particulas.Spin = new FloatRange(200f, 720f);
            particulas.Lifetime = new FloatRange(1.6f, 2.6f);
            particulas.Gravity = new Vector3(0f, -5f, 0f);
            confeti.SetActive(false);
            confetis.Add(confeti);
        }
        return confetis;
    }

    /// <summary>A warm glow with slowly turning rays, to stand behind a solved board.</summary>
    private static SceneObject Brillo(World world)
    {
        var brillo = world.CreateObject("goBrillo");
        var halo = world.CreateObject("Halo", brillo);
        var rayos = world.CreateObject("Rayos", brillo);
        // Faint squares turned every 15 degrees and stacked in four sizes add up to a round glow that fades outwards.
        foreach (float lado in (float[])[3f, 5f, 7f, 9f])
        {
            for (int i = 0; i < 6; i++) Lamina(halo, new Vector3(0f, 0f, i * 15f), new Vector3(lado, lado, 0.02f), new Color(1f, 0.86f, 0.5f, 0.045f));
        }
        for (int i = 0; i < 6; i++) Lamina(rayos, new Vector3(0f, 0f, i * 30f), new Vector3(0.4f, 18f, 0.02f), new Color(1f, 0.92f, 0.65f, 0.05f));
        var animator = brillo.AddComponent<Animator>();
        animator.AddState(new AnimationClip("girar", 30f).Rotation(Vector3.Zero, new Vector3(0f, 0f, 360f), target: "Rayos").Looping());
        animator.DefaultState = "girar";
        brillo.SetActive(false);
        return brillo;
    }

    /// <summary>A thin see-through sheet facing the camera, a little behind the board.</summary>
    private static void Lamina(SceneObject parent, Vector3 giro, Vector3 escala, Color color)
    {
        var lamina = parent.World.CreateObject("Lamina", parent);
        lamina.Transform.LocalPosition = new Vector3(0f, 0f, 4.5f);
        lamina.Transform.LocalEulerAngles = giro;
        lamina.Transform.LocalScale = escala;
        lamina.AddComponent<MeshRenderer>().Color = color;
    }
}
