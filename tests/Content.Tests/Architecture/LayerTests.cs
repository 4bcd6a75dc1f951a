/*
 * Checks the project's structure from two sides. Compiled assemblies are loaded by name and
 * inspected through reflection, while namespaces are checked on the source text, found by climbing
 * from the test output folder to the solution file. The tests therefore need the source tree
 * present as well as the built assemblies.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Content.Tests.Architecture;

/// <summary>
/// The layers stay as drawn: the motion library stands alone, the engine knows no game, the game knows no content,
/// and only the engine talks to the window and physics libraries. The game's and content's folders mirror their
/// namespaces, and every injection method has the one name.
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>
    /// Used both to pick our own names out of an assembly's references and as the list to scan for
    /// injection methods, so an assembly missing here is overlooked by both checks.
    /// </summary>
    private static readonly string[] OurAssemblies = ["Motion", "Engine", "Game", "Content", "Brickyard"];
    private static readonly string[] EngineOnlyLibraries = ["Raylib-cs", "Jitter2"];

    /// <summary>
    /// Each row gives the references an assembly may have, not ones it must have: Content passes
    /// without using Motion.
    /// </summary>
    public static TheoryData<string, string[]> AllowedReferences => new()
    {
        { "Motion", [] },
        { "Engine", [] },
        { "Game", ["Engine", "Motion"] },
        { "Content", ["Game", "Engine", "Motion"] },
        { "Brickyard", ["Content", "Game", "Engine", "Motion"] },
    };

    [Theory]
    [MemberData(nameof(AllowedReferences))]
    public void Each_layer_references_only_the_layers_below_it(string assembly, string[] allowed)
    {
        // This reads the compiled metadata, where the C# compiler records only references the code
        // uses, so an unused project reference does not show up.
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name!).ToArray();

        var ours = references.Where(OurAssemblies.Contains).ToArray();
        Assert.True(ours.All(allowed.Contains), $"{assembly} references {string.Join(", ", ours.Except(allowed))}");
        if (assembly != "Engine")
            Assert.DoesNotContain(references, EngineOnlyLibraries.Contains);
    }

    [Theory]
    [InlineData("Game", "")]
    [InlineData("Content", "Content")]
    public void Folders_mirror_namespaces(string project, string rootNamespace)
    {
        var root = Path.Combine(RepositoryRoot(), "src", project);
        var wrong = new List<string>();
        foreach (var file in SourceFiles(root))
        {
            // A file without a namespace line counts as "", which is right only directly in Game's
            // root folder.
            var declared = NamespaceLine().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : "";
            // The relative path of the root itself is ".", which is dropped. A file in
            // Content/Audio thus expects "Content.Audio", and one in Game/Physics just "Physics".
            var folders = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar).Where(p => p != ".");
            var expected = string.Join('.', new[] { rootNamespace }.Concat(folders).Where(p => p.Length > 0));
            if (declared != expected) wrong.Add($"{Path.GetRelativePath(root, file)}: namespace '{declared}', folder says '{expected}'");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_injection_method_is_called_Construct()
    {
        // DeclaredOnly keeps an inherited method from being reported again for each subclass.
        var wrong = OurAssemblies.Select(Assembly.Load)
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(Engine.Injection.InjectAttribute)) && m.Name != "Construct")
            .Select(m => $"{m.DeclaringType!.FullName}.{m.Name}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
    }

    /// <summary>
    /// The separators on both sides match whole folder names only, so a folder called "objects" is
    /// still searched.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickyard.sln"))) return dir.FullName;
        throw new InvalidOperationException($"No Brickyard.sln above {AppContext.BaseDirectory}.");
    }

    /// <summary>
    /// Multiline lets ^ match at any line start, since using lines usually come first.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
