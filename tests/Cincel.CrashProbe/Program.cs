// A process of its own for tests that kill it or starve it of disk space.
//   dotnet Cincel.CrashProbe.dll settings <settings file>
//     Writes stored settings as fast as it can until it is killed, so a test can kill it in the middle of a flush.
//     It goes on from the step the file holds. It prints "loaded <step>" once the file is read, then, before each
//     flush, the state about to be written as "<step>\t<text>": the file then holds that state or the one before it.
//   dotnet Cincel.CrashProbe.dll log <log file> <lines>
//     Logs that many numbered lines to stdout and the file, then prints "dropped <count>" and exits 0.
//   dotnet Cincel.CrashProbe.dll save <album folder> <file name>
//     Prints "pid <its process id>", saves one 12 × 12 picture into the album, prints the result and exits 0.
using System.Globalization;
using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Services;
using Cincel.Engine.Storage;

switch (args)
{
    case ["settings", var file]:
        return WriteSettingsUntilKilled(file);
    case ["log", var file, var count]:
        Log.WriteToFile(file);
        for (var i = 1; i <= int.Parse(count, CultureInfo.InvariantCulture); i++) Log.Info($"line {i} of a probe that fills its log");
        Console.WriteLine($"dropped {Log.DroppedLines}");
        return 0;
    case ["save", var album, var name]:
        Console.WriteLine($"pid {Environment.ProcessId}");
        var picture = new Picture(12, 12);
        for (var i = 0; i < 144; i++) picture.SetPixel(i % 12, i / 12, new Rgba32((byte)i, 40, 90, (byte)(i % 3 == 0 ? 0 : 255)));
        var save = new DesktopPictureGallery(Path.GetDirectoryName(album)!).Save(picture, Path.GetFileName(album), name);
        Console.WriteLine(save.Saved ? "saved " + save.Path : "failed " + save.Failure);
        return 0;
    default:
        Console.Error.WriteLine("usage: Cincel.CrashProbe settings <settings file> | log <log file> <lines> | save <album folder> <file name>");
        return 2;
}

static int WriteSettingsUntilKilled(string file)
{
    using var settings = new StoredSettings(file);
    var step = settings.GetInt("step");
    Console.WriteLine($"loaded {step}");
    while (true)
    {
        step++;
        var text = TextOf(step);
        Console.WriteLine($"{step}\t{text}");
        settings.SetInt("step", step);
        settings.SetString("text", text);
        settings.Flush();
    }
}

// Its length and content change with the step, so a torn write cannot pass for a whole one.
static string TextOf(int step)
{
    const string alphabet = "abc \"quoted\" back\\slash Ёжик в тумане ";
    var text = new char[step * 37 % 400];
    for (var i = 0; i < text.Length; i++) text[i] = alphabet[(step + i) % alphabet.Length];
    return new string(text);
}
