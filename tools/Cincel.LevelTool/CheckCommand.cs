/*
 * Works in two directions: each source that parses is encoded in memory as pixels and compared
 * with its picture, then each picture is looked up among the sources. Problems from both passes
 * and from reading the sources collect in one list, so a single run shows them together and exits
 * with 1 if there are any. Nothing is written to disk.
 */
namespace Cincel.LevelTool;

/// <summary>
/// Compares the shipped pictures with their sources pixel by pixel, so a source edited without running build (or a
/// picture edited by hand) is caught before it ships.
/// </summary>
internal static class CheckCommand
{
    public static int Run(string[] args)
    {
        var (sourcesFolder, picturesFolder) = (args[0], args[1]);
        var errors = new List<string>();
        // Unlike build, this goes on after source errors: sources with problems are left out of
        // the list, and the rest are still compared.
        var sources = PictureSource.ReadFolder(sourcesFolder, errors);
        foreach (var source in sources)
        {
            var path = Path.Combine(picturesFolder, source.Name + ".png");
            if (!File.Exists(path)) errors.Add($"{path}: missing (its source is {sourcesFolder}/{source.Name}.txt)");
            else if (Difference(source, path) is { } difference) errors.Add($"{path}: {difference}");
        }
        if (Directory.Exists(picturesFolder))
        {
            foreach (var path in Directory.GetFiles(picturesFolder, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                // Tests for the file and not the parsed list, so a picture whose source has
                // problems is not also reported as having none.
                if (!File.Exists(Path.Combine(sourcesFolder, name + ".txt")))
                    errors.Add($"{path}: has no source {sourcesFolder}/{name}.txt");
            }
        }

        if (errors.Count > 0)
        {
            foreach (var error in errors) Console.Error.WriteLine(error);
            Console.Error.WriteLine($"check: {errors.Count} problem(s); after fixing the sources, rebuild the pictures with");
            Console.Error.WriteLine($"  dotnet run --project tools/Cincel.LevelTool -- build {sourcesFolder} {picturesFolder}");
            return 1;
        }
        Console.WriteLine($"check: {sources.Count} picture(s) match their sources");
        return 0;
    }

    private static string? Difference(PictureSource source, string path)
    {
        StbImageSharp.ImageResult picture;
        try
        {
            picture = LevelPng.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            return $"cannot read it as a PNG: {e.Message}";
        }
        // Equal sides also mean equal array lengths, as both hold four bytes a pixel; the loop
        // below indexes both with one offset.
        if (picture.Width != source.Size || picture.Height != source.Size)
            return $"is {picture.Width} × {picture.Height} pixels, its source {source.Size} × {source.Size}";

        int differing = 0, first = -1;
        for (var i = 0; i < source.Rgba.Length; i += 4)
        {
            if (source.Rgba.AsSpan(i, 4).SequenceEqual(picture.Data.AsSpan(i, 4))) continue;
            if (first < 0) first = i;
            differing++;
        }
        if (differing == 0) return null;
        // Byte offset to cell: with size 5, first = 28 gives cell 7, shown as [2,1], column before
        // row.
        var cell = first / 4;
        return $"stale: {differing} cell(s) differ from the source, the first at [{cell % source.Size},{cell / source.Size}] "
            + $"(picture {Rgba(picture.Data, first)}, source {Rgba(source.Rgba, first)})";
    }

    /// <summary>
    /// Only four zero bytes count as empty; a transparent pixel that still has a colour is printed
    /// in hex, so the difference shows.
    /// </summary>
    private static string Rgba(byte[] pixels, int at) =>
        pixels.AsSpan(at, 4).IndexOfAnyExcept((byte)0) < 0 ? "empty" : $"#{pixels[at]:x2}{pixels[at + 1]:x2}{pixels[at + 2]:x2}{pixels[at + 3]:x2}";
}
