using System.Reflection;

namespace Cincel;

/// <summary>
/// The program's arguments, read before anything else happens: <c>--help</c>, <c>--version</c> and a wrong
/// argument are answered on the terminal without a window, a log or a settings file.
/// </summary>
internal sealed record CommandLine(CommandAction Action, string? Problem = null, LaunchRequest? Launch = null)
{
    public const int WrongUsageExit = 2;

    public const string Usage = """
        Usage: Cincel [option]

          (none)                open the game
          --play FILE|CODE      play a level picture (PNG, 2 to 20 cells a side) or a level code (cincel:...)
          --import FILE         turn a photo (PNG or JPEG) into a level in the editor
          --help                show this text and stop
          --version             show the game's version and stop
        """;

    /// <summary>The version the build was given, without the commit it was built from.</summary>
    public static string Version
    {
        get
        {
            var version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            int plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // The Finder of older macOS versions adds a process serial number to an application it opens.
        var given = args.Where(a => !a.StartsWith("-psn_", StringComparison.Ordinal)).ToList();
        if (given.Count == 0) return new(CommandAction.Play);
        if (given[0] == "--import") return WithFile(LaunchKind.Import, given);
        if (given[0] == "--play") return WithFile(LaunchKind.Play, given);
        CommandAction? action = given[0] switch
        {
            "--help" or "-h" => CommandAction.Help,
            "--version" => CommandAction.Version,
            _ => null,
        };
        if (action is null) return Wrong(given[0].StartsWith('-') ? $"unknown option '{given[0]}'" : $"unexpected argument '{given[0]}'");
        return given.Count == 1 ? new(action.Value) : Wrong($"unexpected argument '{given[1]}'");
    }

    private static CommandLine Wrong(string problem) => new(CommandAction.Wrong, problem);

    /// <summary>An option that takes exactly one argument.</summary>
    private static CommandLine WithFile(LaunchKind kind, List<string> given) => given.Count switch
    {
        1 => Wrong($"{given[0]} needs {(kind == LaunchKind.Play ? "a file or a code" : "a file")}"),
        2 => new(CommandAction.Play, Launch: new LaunchRequest(kind, given[1])),
        _ => Wrong($"unexpected argument '{given[2]}'"),
    };

    /// <summary>Answers on the terminal what needs no window; returns the exit code then, or null to open the game.</summary>
    public int? AnswerWithoutWindow()
    {
        switch (Action)
        {
            case CommandAction.Help:
                Console.Out.Write(Usage + Environment.NewLine);
                return 0;
            case CommandAction.Version:
                Console.Out.WriteLine("Cincel " + Version);
                return 0;
            case CommandAction.Wrong:
                Console.Error.WriteLine("Cincel: " + Problem);
                Console.Error.Write(Usage + Environment.NewLine);
                return WrongUsageExit;
            default:
                return null;
        }
    }
}
