using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// The splash scene: on a grid of faint cells the game's mark fills in cell by cell with its sound, the name
/// rises under it, and the main scene loads.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>Seconds from the first frame to the load of the main scene.</summary>
    public const float Duracion = 2.4f;

    private const float Celda = 90f;
    private const float Paso = 102f;

    public static readonly SceneDefinition Definition = new([Name], Build);

    private static void Build(World world)
    {
        world.CreateObject("Main Camera").AddComponent<Camera>().Background = Palette.Background;
        var (canvas, columna) = ScreenColumn.Create(world, "CanvasSplash", 0);
        var funciones = canvas.AddComponent<SplashAnimFunctions>();
        funciones.sound = GameSounds.Splash;

        var clip = new AnimationClip("splash", Duracion).Event(0.15f, funciones.PlaySound).Event(Duracion, funciones.GoToScene);
        var filas = Iconos.Marca;
        float lado = Paso * (filas.Length - 1) + Celda;
        var marca = Ui.Box(columna, "Marca", new Vector2(540f, 1060f), new Vector2(lado)).Owner;
        for (int y = 0; y < filas.Length; y++)
        {
            for (int x = 0; x < filas[y].Length; x++)
            {
                var centro = new Vector2(Celda / 2f + x * Paso, lado - Celda / 2f - y * Paso);
                var fondo = Ui.Box(marca, $"f{x}_{y}", centro, new Vector2(Celda)).Owner;
                Ui.Paint(fondo, Palette.FaintCell, 18f);
                if (filas[y][x] != '#') continue;
                var celda = Ui.Box(marca, $"c{x}_{y}", centro, new Vector2(Celda)).Owner;
                Ui.Paint(celda, Palette.Mark(x, y), 18f);
                // Hidden until its turn comes; the cells fill in along the diagonals.
                celda.Transform.LocalScale = Vector3.Zero;
                float empieza = 0.1f + (x + y) * 0.06f;
                clip.Scale(Vector3.Zero, Vector3.One, Ease.OutBack, empieza, empieza + 0.3f, target: $"Columna/Marca/c{x}_{y}");
            }
        }

        var nombre = Ui.Text(Ui.Box(columna, "Nombre", new Vector2(540f, 560f), new Vector2(1000f, 200f)), 150f, Color.Clear);
        nombre.Text = GameStartup.AppName;
        clip.Color(Color.White.WithAlpha(0f), Color.White, Ease.OutQuad, 0.9f, 1.4f, target: "Columna/Nombre")
            .AnchoredPosition(new Vector2(540f, 510f), new Vector2(540f, 560f), Ease.OutCubic, 0.9f, 1.4f, target: "Columna/Nombre");

        var animator = canvas.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.DefaultState = clip.Name;
        animator.AddState(clip);
        canvas.SetActive(true);
    }
}
