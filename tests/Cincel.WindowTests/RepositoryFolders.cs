namespace Cincel.WindowTests;

/// <summary>Places in the checked-out repository, found from where the test assembly was built.</summary>
internal static class RepositoryFolders
{
    public static string Root { get; } = FindRoot();

    /// <summary>Screenshots are kept here after the run (TestResults/ is ignored by git), so a failure can be looked at.</summary>
    public static string Screens
    {
        get
        {
            var folder = Path.Combine(Root, "TestResults", "screens");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>
    /// The built game, preferably of the configuration these tests were built in. Its folder sits at the same place
    /// under src/Cincel/bin/ as this assembly's under tests/Cincel.WindowTests/bin/ (configuration, then framework).
    /// </summary>
    public static string GameDll()
    {
        var ownFolder = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = ownFolder.Name;
        var configurations = new[] { ownFolder.Parent!.Name, "Release", "Debug" }.Distinct();
        var candidates = configurations.Select(c => Path.Combine(Root, "src", "Cincel", "bin", c, framework, "Cincel.dll")).ToList();
        var dll = candidates.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException(
                "the game is not built (run `dotnet build Cincel.sln -c Release`); looked for " + string.Join(", ", candidates));
        if (!File.Exists(Path.ChangeExtension(dll, ".runtimeconfig.json")))
            throw new InvalidOperationException($"{dll} is not a program (no Cincel.runtimeconfig.json beside it): src/Cincel must be an Exe");
        return dll;
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Cincel.sln"))) return folder.FullName;
        }
        throw new InvalidOperationException($"no Cincel.sln above {AppContext.BaseDirectory}");
    }
}
