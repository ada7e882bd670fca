using StbImageSharp;

namespace Cincel.WindowTests;

/// <summary>A captured screen, decoded to RGBA.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult image;

    private Screenshot(ImageResult image) => this.image = image;

    public static Screenshot Load(string pngPath)
    {
        using var file = File.OpenRead(pngPath);
        return new Screenshot(ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha));
    }

    public int Width => image.Width;

    public int Height => image.Height;

    /// <summary>The red, green and blue (0–255) of a pixel; a point off the picture is black.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) return (0, 0, 0);
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// The mean difference of red, green and blue (0–765) between this picture and <paramref name="other"/>
    /// inside the area: near 0 for the same screen, tens where something moved or changed.
    /// </summary>
    public double Difference(Screenshot other, (int X, int Y, int Width, int Height) area)
    {
        double sum = 0;
        long count = 0;
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = area.X; x < area.X + area.Width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                var (or, og, ob) = other.Pixel(x, y);
                sum += Math.Abs(r - or) + Math.Abs(g - og) + Math.Abs(b - ob);
                count++;
            }
        }
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>
    /// The standard deviation of the brightness (0–255) inside the area, clipped to the screen: 0 for a single
    /// colour, such as a window that only clears, and tens for a drawn scene.
    /// </summary>
    public double BrightnessSpread((int X, int Y, int Width, int Height) area)
    {
        int left = Math.Max(area.X, 0), top = Math.Max(area.Y, 0);
        int right = Math.Min(area.X + area.Width, image.Width), bottom = Math.Min(area.Y + area.Height, image.Height);
        double sum = 0, sumOfSquares = 0;
        long count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var i = (y * image.Width + x) * 4;
                var brightness = 0.299 * image.Data[i] + 0.587 * image.Data[i + 1] + 0.114 * image.Data[i + 2];
                sum += brightness;
                sumOfSquares += brightness * brightness;
                count++;
            }
        }
        if (count == 0) return 0;
        var mean = sum / count;
        return Math.Sqrt(Math.Max(sumOfSquares / count - mean * mean, 0));
    }
}
