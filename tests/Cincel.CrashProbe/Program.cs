// Writes stored settings as fast as it can until it is killed, so a test can kill it in the middle of a flush.
//   dotnet Cincel.CrashProbe.dll <settings file>
// It goes on from the step the file holds. It prints "loaded <step>" once the file is read, then, before each
// flush, the state about to be written as "<step>\t<text>": the file then holds that state or the one before it.
using Cincel.Engine.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Cincel.CrashProbe <settings file>");
    return 2;
}
using var settings = new StoredSettings(args[0]);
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

// Its length and content change with the step, so a torn write cannot pass for a whole one.
static string TextOf(int step)
{
    const string alphabet = "abc \"quoted\" back\\slash Ёжик в тумане ";
    var text = new char[step * 37 % 400];
    for (var i = 0; i < text.Length; i++) text[i] = alphabet[(step + i) % alphabet.Length];
    return new string(text);
}
