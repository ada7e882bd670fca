namespace Cincel.LevelTool;

/// <summary>One thing the tool can do: its name on the command line, the arguments it takes, and the code that runs it.</summary>
internal sealed record Command(string Name, string[] Arguments, string Summary, Func<string[], int> Run)
{
    public string Usage => Name + " " + string.Join(' ', Arguments.Select(a => "<" + a + ">"));
}
