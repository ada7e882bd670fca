using System.Numerics;
using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;

namespace Cincel;

public sealed partial class Ctrl_Menu
{
    /// <summary>Alpha above which a pixel of the level picture becomes a cube of the preview.</summary>
    public const int AlfaCubo = 150;

    /// <summary>Distance between neighbouring cube centres: the three sizes come out about equally wide.</summary>
    public static float Separacion(int dificultad) => Difficulty.Of(dificultad)?.SculptureSpacing ?? Difficulty.Hard.SculptureSpacing;

    /// <summary>
    /// Builds the sculpture of the current level, which is passed: one cube per opaque pixel of its picture, in the
    /// pixel's colour, in the plane z = 0, the picture's bottom row lowest. A level whose picture is missing, or
    /// not its difficulty's size, shows its number instead (the load has logged why).
    /// </summary>
    public void CargarModelo3D()
    {
        var manager = Manager;
        int d = manager.dificultadAct;
        var path = LevelPicture.PathOf(d, manager.nivelAct);
        if (!World.Assets.Exists(path) || World.Assets.LoadPicture(path, LevelPictureLimits.Of(d)).Picture is not { } picture)
        {
            CargarNivelPlaceHolder(manager.nivelAct);
            return;
        }
        Esculpir(picture, Separacion(d), d);
    }

    /// <summary>The sculpture of a passed own level, spaced so that any size up to 20 cells fits the preview.</summary>
    public void CargarModeloPropio(OwnLevel nivel)
    {
        var pixels = nivel.Pixels;
        float a = MathF.Min(Difficulty.Easy.SculptureSpacing, 12.5f / (Math.Max(pixels.Width, pixels.Height) - 1));
        Esculpir(new Picture(pixels.Width, pixels.Height, pixels.Rgba), a, pixels.Width);
    }

    /// <summary>The cubes of <paramref name="picture"/>, <paramref name="a"/> apart, centred as a picture <paramref name="ancho"/> cells wide.</summary>
    private void Esculpir(Picture picture, float a, int ancho)
    {
        SacarPortador();
        Log.Info("<<<<" + picture.Width + " " + picture.Height + ">>>>>>");
        var portador = CrearPortador();
        var escala = new Vector3(0.3f * a);
        // Pixel order is bottom row first, each row from the left; the picture keeps its top row first.
        for (int r = 0; r < picture.Height; r++)
        {
            for (int c = 0; c < picture.Width; c++)
            {
                var pixel = picture.GetPixel(c, picture.Height - 1 - r);
                if (pixel.A <= AlfaCubo) continue;
                var posicion = new Vector3(a * c - a * (ancho - 1) * 0.5f, a * r - 2f, 0f);
                var cubo = World.Instantiate(pfCubo3D, portador, posicion).GetComponent<Ctrl_Cubo3D>()!;
                cubo.esEscultura = true;
                cubo.Transform.LocalScale = escala;
                cubo.SetColor(new Color(pixel.R / 255f, pixel.G / 255f, pixel.B / 255f, 1f));
            }
        }
        botJugar.SetActive(true);
    }
}
