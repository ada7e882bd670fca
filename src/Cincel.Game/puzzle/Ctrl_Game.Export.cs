using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Services;

namespace Cincel;

public sealed partial class Ctrl_Game
{
    public const string AlbumNiveles = "niveles_cincel";

    /// <summary>
    /// Saves the board to the gallery as a level picture ("nono_" + difficulty + "_" + millisecond + ".png"), which
    /// loads back as the same board. The label tells whether the file was written: a failed save must not read as saved.
    /// </summary>
    public void GeneratePNG()
    {
        var nombre = "nono_" + GameManager.Instance!.dificultadAct + "_" + DateTime.Now.Millisecond + ".png";
        var guardado = mFinal.Length == 0 ? GallerySave.Failed("there is no board to save")
            : World.Services.Get<IPictureGallery>().Save(ImagenDelTablero(), AlbumNiveles, nombre);
        if (guardado.Saved) Log.Info("level picture saved to " + guardado.Path);
        else Log.Error($"level picture {nombre} not saved: {guardado.Failure}");
        txtIaResultado.Text = GameManager.Instance.GetTraduccion(guardado.Saved ? "level_saved" : "save_failed");
        txtIaResultado.Owner.SetActive(true);
    }

    /// <summary>The model in the level-picture format: cell [x, y] is pixel (x, y) from the top, empty cells fully transparent.</summary>
    private Picture ImagenDelTablero()
    {
        var imagen = new Picture(mFinal.GetLength(0), mFinal.GetLength(1));
        for (int y = 0; y < imagen.Height; y++)
        {
            for (int x = 0; x < imagen.Width; x++)
            {
                var color = mColores[x, y];
                imagen.SetPixel(x, y, new Rgba32(ComoByte(color.R), ComoByte(color.G), ComoByte(color.B), mFinal[x, y] ? (byte)0 : (byte)255));
            }
        }
        return imagen;
    }

    private static byte ComoByte(float componente) => (byte)MathF.Round(Math.Clamp(componente, 0f, 1f) * 255f);
}
