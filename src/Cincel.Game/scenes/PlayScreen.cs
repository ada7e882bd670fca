using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The game screen of the main scene: its canvas with the puzzle controller and the level title, the board root,
/// the camera group, the play camera with its framing watcher and the game-over camera.
/// </summary>
public static class PlayScreen
{
    /// <summary>Builds the screen with its canvas and camera hidden, wiring them into <paramref name="manager"/>.</summary>
    public static void Build(World world, GameManager manager)
    {
        var canvasJuego = GameScene.Screen(world, "CanvasJuego", active: false);
        var escultura = world.CreateObject("Escultura");
        var camGroup = world.CreateObject("CamGroup").AddComponent<TargetGroup>();
        // Just under the bottom row, so a collapsed board tumbles a little and comes to rest; stone grips and hardly bounces.
        world.Physics.FloorHeight = 0.5f;
        world.Physics.Friction = 0.7f;
        world.Physics.Bounciness = 0.05f;

        var ctrlGame = canvasJuego.AddComponent<Ctrl_Game>();
        ctrlGame.goEscultura = escultura;
        ctrlGame.goCentroGiro = world.CreateObject("CentroGiro");
        ctrlGame.pfCubo3D = CuboTemplate.Cubo3D;
        ctrlGame.pfBordeTop3D = BordeNumsTemplates.BordeTop3D;
        ctrlGame.pfBordeLeft3D = BordeNumsTemplates.BordeLeft3D;
        ctrlGame.pfPartRomper = CuboTemplate.PartRomper;
        ctrlGame.goCursor = world.Instantiate(CuboTemplate.Cursor, null, Vector3.Zero);
        ctrlGame.goPuntero = world.Instantiate(CuboTemplate.Puntero, null, Vector3.Zero);
        ctrlGame.goCursor.SetActive(false);
        ctrlGame.goPuntero.SetActive(false);
        ctrlGame.camGroup = camGroup;
        ctrlGame.audio_crearNivel = GameSounds.CrearNivel;
        ctrlGame.audio_fallo = GameSounds.Fallo;
        ctrlGame.audio_cavar = GameSounds.Cavar;
        ctrlGame.audio_pintar = GameSounds.Pintar;
        ctrlGame.txtNumNivel = Titulo(canvasJuego);
        ctrlGame.vNivelNoEncontrado = NivelNoEncontrado(canvasJuego, ctrlGame);

        var camJuego = GameScene.VirtualCamera(world, "CamJuego", new Vector3(0f, 8f, -15f), active: false);
        // Seen slightly from above, so the tops of the cubes show.
        camJuego.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        camJuego.Framing = new GroupFraming { Group = camGroup, FramingSize = 0.7f, FrameDamping = 0.5f, ScreenY = 0.5f };
        var arreglo = camJuego.Owner.AddComponent<Ctrl_VCArreglo>();
        arreglo.ctg = camGroup;
        arreglo.cvc = camJuego;
        ctrlGame.vCamera = camJuego;
        var area = camJuego.Owner.AddComponent<BoardSafeArea>();
        area.cvc = camJuego;
        area.ctg = camGroup;
        area.canvas = canvasJuego.GetComponent<Canvas>()!;
        area.ctrlGame = ctrlGame;
        area.lReservas.Add(new BoardSafeArea.Reserva(ctrlGame.txtNumNivel.Owner.GetComponent<RectNode>()!));

        // Looking down on the rubble in front of where the board stood.
        var camPerder = GameScene.VirtualCamera(world, "CamPerder", new Vector3(0f, 14f, -18f), active: false);
        camPerder.Transform.LocalEulerAngles = new Vector3(32f, 0f, 0f);
        camPerder.Framing = new GroupFraming { Group = camGroup, FramingSize = 0.55f, FrameDamping = 1.5f, ScreenY = 0.6f };
        ctrlGame.vCameraPerder = camPerder;
        PlayHud.Build(canvasJuego, ctrlGame, area);
        EditorHud.Build(canvasJuego, ctrlGame, area);
        PlayWindows.Build(canvasJuego, ctrlGame);
        TutorialHud.Build(canvasJuego, ctrlGame, area);
        Celebration.Build(world, ctrlGame);
        ctrlGame.audio_terminar = GameSounds.Terminar;
        ctrlGame.audio_preguntarRewarded = GameSounds.PreguntarRewarded;
        ctrlGame.audio_recuperarVidas = GameSounds.RecuperarVidas;
        ctrlGame.audio_gameOver = GameSounds.GameOver;
        ctrlGame.audio_perder = GameSounds.Perder;
        ctrlGame.audio_pintando = GameSounds.Pintando;
        ctrlGame.audio_fanfare = GameSounds.Fanfare;
        ctrlGame.audio_explosionConfeti = GameSounds.ExplosionConfeti;

        manager.goCanvasJuego = canvasJuego;
        manager.camJuego = camJuego;
    }

    private static Label Titulo(SceneObject canvas)
    {
        var titulo = Ui.Element(canvas, "TxtNumNivel").Place(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(900f, 80f));
        return Ui.Text(titulo, 52f, Palette.PaleText);
    }

    /// <summary>
    /// The card shown instead of a board whose picture cannot be played: that it cannot, why (in the player's language
    /// for a shipped level, the file and the log's words for one from outside), the way back and the next level.
    /// </summary>
    private static SceneObject NivelNoEncontrado(SceneObject canvas, Ctrl_Game ctrlGame)
    {
        var ventana = Cards.Card(canvas, "VNivelNoEncontrado", new Vector2(900f, 560f));
        Ui.Localised(Ui.Element(ventana, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(800f, 130f)), "picture_unplayable", 48f, Palette.Ink).Wrap = true;
        // One of the two shows, in the same place.
        var lugar = (Anchor: new Vector2(0.5f, 1f), Position: new Vector2(0f, -190f), Size: new Vector2(800f, 140f));
        var motivo = Ui.Text(Ui.Element(ventana, "Motivo").Place(lugar.Anchor, lugar.Position, lugar.Size), 38f, Palette.Ink);
        motivo.Wrap = true;
        ctrlGame.txtMotivoNoJugable = motivo.Owner.AddComponent<SetText>();
        var deFuera = Ui.Text(Ui.Element(ventana, "Archivo").Place(lugar.Anchor, lugar.Position, lugar.Size), 30f, Palette.Muted);
        deFuera.Wrap = true;
        ctrlGame.txtMotivoNoEncontrado = deFuera;
        var niveles = Buttons.Pill(ventana, "BotNiveles", "levels", new Vector2(0.5f, 60f), new Vector2(460f, 120f), Palette.Accent, Palette.Paper);
        niveles.Clicked += ctrlGame.ClickSalirNoJugable;
        ctrlGame.botNivelesNoEncontrado = niveles.Owner;
        // Beside it, one other way on: the next level for a shipped one, or for a dropped picture too big for a level, its import as a photo.
        var siguiente = Buttons.Pill(ventana, "BotSiguiente", "next_level", new Vector2(0.27f, 60f), new Vector2(360f, 120f), Palette.Accent, Palette.Paper);
        siguiente.Clicked += ctrlGame.ClickNextLevel;
        ctrlGame.botSiguienteNoJugable = siguiente.Owner;
        var importar = Buttons.Pill(ventana, "BotImportar", "import_picture", new Vector2(0.27f, 60f), new Vector2(360f, 120f), Palette.Accent, Palette.Paper);
        importar.Clicked += ctrlGame.ClickImportarOferta;
        ctrlGame.botImportarOferta = importar.Owner;
        Buttons.OneCaptionSize(niveles, siguiente, importar);
        ventana.SetActive(false);
        return ventana;
    }
}
