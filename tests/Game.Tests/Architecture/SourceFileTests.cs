/*
 * Parses a project's C# files with Roslyn as plain syntax, so nothing has to compile or bind for
 * these checks to run. Both tests walk the file and syntax root pairs that Sources yields, collect
 * the mismatches in a list and assert once at the end, so a single failure names all the offending
 * files. Sources locates the project through RepoRoot, so the test binaries must sit somewhere
 * below the repository root.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>A reader finds a type by its name and a behaviour by its folder: one type a file, named after it; the game's namespaces follow its folders.</summary>
public sealed class SourceFileTests
{
    [Theory]
    [InlineData("src/Platform")]
    [InlineData("src/Game")]
    [InlineData("src/Desktop")]
    public void Every_file_holds_one_type_named_after_it(string project)
    {
        var wrong = new List<string>();
        foreach (var (file, root) in Sources(project))
        {
            // Only declarations directly in a namespace or in the file itself count, so nested
            // types are free. Delegates need their own query because their syntax class does not
            // derive from BaseTypeDeclarationSyntax.
            var types = root.DescendantNodes().OfType<BaseTypeDeclarationSyntax>().Where(t => t.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax)
                .Select(t => t.Identifier.Text).Concat(root.DescendantNodes().OfType<DelegateDeclarationSyntax>()
                    .Where(d => d.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax).Select(d => d.Identifier.Text)).ToList();
            var name = Path.GetFileNameWithoutExtension(file);
            // A file without a top-level type, such as one with global usings alone, has no name
            // to match and passes.
            if (types.Count == 0) continue;
            // A generic type's file says so: UiEvent<T> lives in UiEventOfT.cs.
            if (types.Count != 1 || (types[0] != name && types[0] + "OfT" != name && types[0] + "Of" != name)) wrong.Add($"{file}: {string.Join(", ", types)}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_game_s_namespaces_follow_its_folders()
    {
        var wrong = new List<string>();
        foreach (var (file, root) in Sources("src/Game"))
        {
            var folder = Path.GetDirectoryName(file)!.Replace('\\', '/');
            // Modes/Menu/X.cs must declare Game.Modes.Menu, and a file at the project's top just
            // Game.
            var expected = "Game" + (folder == "" ? "" : "." + folder.Replace('/', '.'));
            // A file without a namespace gives null here, which matches no expected name and is
            // reported.
            var declared = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().Select(n => n.Name.ToString()).FirstOrDefault();
            if (declared != expected) wrong.Add($"{file}: {declared} (expected {expected})");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The project's source files, with paths relative to the project folder.</summary>
    private static IEnumerable<(string File, CompilationUnitSyntax Root)> Sources(string project)
    {
        var dir = Path.Combine(RepoRoot(), project);
        var sep = Path.DirectorySeparatorChar;
        foreach (var f in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            // The separators on both sides match whole folder names, so a folder called cabin is
            // still read.
            if (f.Contains($"{sep}bin{sep}") || f.Contains($"{sep}obj{sep}")) continue;
            yield return (Path.GetRelativePath(dir, f), CSharpSyntaxTree.ParseText(File.ReadAllText(f)).GetCompilationUnitRoot());
        }
    }

    private static string RepoRoot()
    {
        // Parent is null at the drive's root, which ends the climb and leads to the exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "ArenaAgents.slnx"))) return d.FullName;
        throw new InvalidOperationException("The repository root was not found above the test binaries.");
    }
}
