/*
 * Checks the dependency rules between layers in two ways: by reflection over the references
 * recorded in built assemblies, and by reading the project files in the repository. Layers under
 * test are named through one of their types, while forbidden names are plain strings that must
 * match exactly. The project scan needs the source tree above the test binaries and finds it by
 * climbing to the solution file.
 */
using System.Reflection;
using System.Xml.Linq;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Architecture;

/// <summary>
/// The layers as facts: the rules stand alone, the engine knows no game and no drawing library, the game knows
/// no drawing library, and only the desktop entry (and the bench, which measures the real window) reach raylib.
/// </summary>
public sealed class LayerTests
{
    /// <summary>
    /// Used both as assembly names in the reflection tests and as package or project names in the
    /// project scan, so each entry must be spelled as both report it.
    /// </summary>
    private static readonly string[] DrawingLibrary = ["Raylib-cs", "Cincel.Engine.Raylib"];

    public static TheoryData<string, string[]> Forbidden => new()
    {
        { typeof(Clues).Assembly.GetName().Name!, ["Cincel.Engine", "Cincel.Game", .. DrawingLibrary] },
        { typeof(World).Assembly.GetName().Name!, ["Cincel.Rules", "Cincel.Game", .. DrawingLibrary] },
        { typeof(GameManager).Assembly.GetName().Name!, DrawingLibrary },
        { typeof(LayerTests).Assembly.GetName().Name!, DrawingLibrary },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void An_assembly_references_none_of_the_layers_it_may_not_reach(string assembly, string[] forbidden)
    {
        // The compiler records only assemblies whose types the code uses, so a reference declared
        // in the project but unused does not show up here.
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(r => r.Name!).ToList();
        Assert.Empty(references.Intersect(forbidden));
    }

    [Fact]
    public void The_rules_reference_nothing_but_the_base_library()
    {
        var references = typeof(Clues).Assembly.GetReferencedAssemblies().Select(r => r.Name!);
        Assert.All(references, name => Assert.True(name.StartsWith("System", StringComparison.Ordinal), name));
    }

    [Fact]
    public void Only_the_backend_the_desktop_entry_and_the_bench_reference_the_drawing_library()
    {
        var root = RepositoryRoot();
        // Only direct references count: a project that gets the library through another one is not
        // listed. Forward slashes and ordinal order keep the list the same on every platform.
        var reaching = Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories)
            .Where(project => !project.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(project => References(project).Any(DrawingLibrary.Contains))
            .Select(project => Path.GetRelativePath(root, project).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        Assert.Equal(["bench/Cincel.Bench/Cincel.Bench.csproj", "src/Cincel.Engine.Raylib/Cincel.Engine.Raylib.csproj", "src/Cincel/Cincel.csproj"], reaching);
    }

    private static IEnumerable<string> References(string project)
    {
        var document = XDocument.Load(project);
        foreach (var element in document.Descendants())
        {
            var include = element.Attribute("Include")?.Value;
            // Elements such as property groups carry no Include and name no dependency.
            if (include is null) continue;
            if (element.Name.LocalName == "PackageReference") yield return include;
            if (element.Name.LocalName == "ProjectReference") yield return Path.GetFileNameWithoutExtension(include);
        }
    }

    private static string RepositoryRoot()
    {
        // Parent is null at the drive's root, which ends the climb and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Cincel.sln"))) return folder.FullName;
        }
        throw new InvalidOperationException("Cincel.sln not found above " + AppContext.BaseDirectory);
    }
}
