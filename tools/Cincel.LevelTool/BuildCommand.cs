namespace Cincel.LevelTool;

/// <summary>Writes one PNG per source; writes nothing while any source has a problem.</summary>
internal static class BuildCommand
{
    public static int Run(string[] args)
    {
        var (sourcesFolder, picturesFolder) = (args[0], args[1]);
        var errors = new List<string>();
        var sources = PictureSource.ReadFolder(sourcesFolder, errors);
        if (errors.Count > 0)
        {
            foreach (var error in errors) Console.Error.WriteLine(error);
            Console.Error.WriteLine($"build: {errors.Count} problem(s), no picture written");
            return 1;
        }

        Directory.CreateDirectory(picturesFolder);
        var written = 0;
        foreach (var source in sources)
        {
            var path = Path.Combine(picturesFolder, source.Name + ".png");
            var png = LevelPng.Encode(source);
            // Leaving an unchanged file alone keeps its time stamp, so the game's build does not copy it again.
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(png)) continue;
            File.WriteAllBytes(path, png);
            Console.WriteLine($"wrote {path} ({source.Title}, {source.Size} × {source.Size})");
            written++;
        }
        Console.WriteLine($"build: {sources.Count} picture(s), {written} written, {sources.Count - written} unchanged");
        return 0;
    }
}
