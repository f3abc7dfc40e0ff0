/*
 * Builds a directed graph of which source folders use which others and answers questions about it.
 * Read parses and binds the sources and records each cross-folder use through Add in Edges;
 * Cycles, Uses and Describe then work on Edges alone. Folder names are paths relative to the
 * source root with forward slashes, and callers must pass them in that form.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>
/// The folder graph of the game's source, read by the compiler: every name in a file is bound, and when it
/// names a type (or a member of one) declared in another folder of src/Game, that folder is used.
/// </summary>
internal sealed class FolderGraph
{
    /// <summary>Folder → folders it uses, each edge with the "File -> Type" pairs behind it.</summary>
    public readonly Dictionary<string, Dictionary<string, SortedSet<string>>> Edges = new();

    public static FolderGraph Read()
    {
        var root = Path.Combine(RepoRoot(), "src", "Game");
        // Build output is skipped, because generated sources there would add files and folders
        // that are not part of the game's source.
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")
                     && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .ToList();
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: f)).ToList();
        // The binder needs the assemblies of the running test host and the platform assembly to
        // resolve names; a name that does not resolve has no symbol and adds no edge.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p)).ToList();
        references.Add(MetadataReference.CreateFromFile(typeof(Platform.Runtime).Assembly.Location));
        var compilation = CSharpCompilation.Create("GameGraph", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var graph = new FolderGraph();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            var from = Folder(root, tree.FilePath);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                // Qualified and generic names are made of simple names, so those suffice. A bare
                // new() contains no name at all and has to be picked up separately.
                if (node is not SimpleNameSyntax && node is not ImplicitObjectCreationExpressionSyntax) continue;
                var symbol = model.GetSymbolInfo(node).Symbol;
                // A member counts as a use of its containing type, and nested types are climbed to
                // the outermost one, which is the name shown in the edge.
                var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                if (symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } ctor) type = ctor.ContainingType;
                while (type?.ContainingType != null) type = type.ContainingType;
                if (type == null) continue;
                // A partial type can be declared in several folders, and each gives an edge. Types
                // from referenced assemblies have no source location and give none.
                foreach (var location in type.Locations.Where(l => l.IsInSource))
                {
                    var to = Folder(root, location.SourceTree!.FilePath);
                    if (to == from) continue;
                    graph.Add(from, to, $"{Path.GetFileName(tree.FilePath)} -> {type.Name}");
                }
            }
        }
        return graph;
    }

    /// <summary>Every set of two or more folders that reach each other (Tarjan's strongly connected components).</summary>
    public List<List<string>> Cycles()
    {
        // index holds the order of first visit, and low the smallest index found reachable among
        // folders still on the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var cycles = new List<List<string>>();
        void Visit(string v)
        {
            // Count is read before the new entry is added, so the first folder gets 0.
            index[v] = low[v] = index.Count;
            stack.Push(v);
            // Sorting keeps the result the same from run to run. A folder that uses no other has
            // no entry in Edges, hence the empty fallback.
            foreach (var w in Edges.TryGetValue(v, out var e) ? e.Keys.Order() : Enumerable.Empty<string>())
            {
                // A visited folder that is no longer on the stack belongs to a finished group and
                // must not lower the value.
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (stack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            // Only the first visited folder of a group closes it. For A -> B -> A, B has index 1
            // and low 0 and stays on the stack; A has 0 and 0 and pops both.
            if (low[v] != index[v]) return;
            var set = new List<string>();
            string x;
            do { x = stack.Pop(); set.Add(x); } while (x != v);
            if (set.Count > 1) cycles.Add(set.Order().ToList());
        }
        // Folders that appear only as targets need no start of their own, since without outgoing
        // edges they cannot be in a cycle.
        foreach (var v in Edges.Keys.Order()) if (!index.ContainsKey(v)) Visit(v);
        return cycles;
    }

    /// <summary>
    /// Looks at direct use only; a path through a third folder does not count.
    /// </summary>
    public bool Uses(string from, string to) => Edges.TryGetValue(from, out var e) && e.ContainsKey(to);

    /// <summary>
    /// Lists only edges with both ends in the given set, one line each with its file and type
    /// pairs, which suits explaining a group returned by Cycles.
    /// </summary>
    public string Describe(IEnumerable<string> folders)
    {
        var set = folders.ToHashSet();
        return string.Join("\n", Edges.Where(e => set.Contains(e.Key)).SelectMany(e => e.Value
            .Where(t => set.Contains(t.Key))
            .Select(t => $"{e.Key} -> {t.Key}: {string.Join(", ", t.Value)}")));
    }

    /// <summary>
    /// Creates missing levels on demand; the sorted set absorbs the repeats that arise when a file
    /// names the same type many times.
    /// </summary>
    private void Add(string from, string to, string why)
    {
        if (!Edges.TryGetValue(from, out var e)) Edges[from] = e = new();
        if (!e.TryGetValue(to, out var s)) e[to] = s = new();
        s.Add(why);
    }

    private static string Folder(string root, string file)
    {
        // Each subfolder is a node of its own and is not merged into its parent. Files directly in
        // the source root get "(root)" instead of the relative path ".".
        var dir = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace(Path.DirectorySeparatorChar, '/');
        return dir == "." ? "(root)" : dir;
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries until the solution file is found, so the tests do not
        // depend on the current directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "ArenaAgents.slnx"))) return d.FullName;
        throw new InvalidOperationException("The repository root was not found above the test binaries.");
    }
}
