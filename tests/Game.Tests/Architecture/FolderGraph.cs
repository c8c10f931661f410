/*
 * Builds a graph of which source folder uses which, and searches it for cycles. Of is the way in:
 * it compiles the tree with Roslyn, walks the simple names of each file and records an edge when a
 * name leads to a type declared under another folder. The edges are filled while Of runs and only
 * read afterwards, by Uses, Cycles and Describe. Sorted dictionaries with ordinal comparison keep
 * folders in the same order from run to run.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quillon.Game.Tests.Architecture;

/// <summary>
/// Which top-level folder of the game's source uses types of which other: every file of src/Game
/// is compiled with Roslyn, and each name in it that resolves to a type (or to a member of one)
/// declared in another folder is an edge from the file's folder to the folder of that type's file.
/// </summary>
public sealed class FolderGraph
{
    /// <summary>
    /// A bare Roslyn compilation adds no implicit usings. Without these, expressions that pass
    /// through a List or a LINQ call would not bind, and the game types behind them would be
    /// missed.
    /// </summary>
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    /// <summary>
    /// Using folder, then used folder, then one "user -&gt; used" text per reference, repeats
    /// included, so the list's count is the number of references. A used folder is also an outer
    /// key, which lets Cycles index this by any neighbour.
    /// </summary>
    private readonly SortedDictionary<string, SortedDictionary<string, List<string>>> edges = new(StringComparer.Ordinal);

    private FolderGraph(string root) => Root = root;

    public string Root { get; }

    public IEnumerable<string> Folders => edges.Keys;

    /// <summary>The folders <paramref name="from"/> uses, each with the "user -> used" type pairs that make the edge.</summary>
    public IReadOnlyDictionary<string, List<string>> Uses(string from) => edges[from];

    public static FolderGraph Of(string gameSource)
    {
        var graph = new FolderGraph(gameSource);
        var compilation = Compile(gameSource);
        foreach (var tree in compilation.SyntaxTrees)
        {
            // Null for a file lying directly in the root: it belongs to no folder and is passed
            // over.
            var from = graph.FolderOf(tree.FilePath);
            if (from is null) continue;
            // Registered before any edge is known, so a folder that uses nothing still has an
            // empty entry and Uses does not throw for it.
            graph.Node(from);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (UsedType(model.GetSymbolInfo(name)) is not { } used) continue;
                // Library types have no source location and drop out as null here. A partial type
                // counts for the folder of its first source location.
                var to = used.Locations.Where(l => l.IsInSource).Select(l => graph.FolderOf(l.SourceTree!.FilePath)).FirstOrDefault();
                if (to is null || to == from) continue;
                // The innermost enclosing type, or the file's name when the reference stands
                // outside any type declaration.
                var user = name.Ancestors().OfType<BaseTypeDeclarationSyntax>().FirstOrDefault()?.Identifier.Text ?? Path.GetFileNameWithoutExtension(tree.FilePath);
                graph.Add(from, to, $"{user} -> {used.Name}");
            }
        }
        return graph;
    }

    /// <summary>Groups of folders that reach each other (strongly connected components with more than one folder).</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        // Tarjan's algorithm: index is the order of first visit, low the smallest index found to
        // be reachable through the stack. With a -> b -> a, a gets 0 and b gets 1; the edge back
        // lowers b to 0, a stays at 0, and the stack is popped down to a, giving [a, b].
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var cycles = new List<IReadOnlyList<string>>();
        foreach (var folder in edges.Keys)
            if (!index.ContainsKey(folder)) Visit(folder);
        return cycles;

        void Visit(string folder)
        {
            // The count is read before the new entry goes in, so the first folder gets 0.
            index[folder] = low[folder] = index.Count;
            stack.Push(folder);
            foreach (var next in edges[folder].Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[folder] = Math.Min(low[folder], low[next]);
                }
                else if (stack.Contains(next))
                {
                    // Only for folders still on the stack; one already popped belongs to a
                    // finished component and must not lower this value.
                    low[folder] = Math.Min(low[folder], index[next]);
                }
            }
            // A lower value means the component began at an earlier folder, so this one stays on
            // the stack for that folder to pop.
            if (low[folder] != index[folder]) return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                component.Add(member);
            } while (member != folder);
            // A lone folder is no cycle, since Of records no edge from a folder to itself.
            if (component.Count > 1) cycles.Add(component.Order(StringComparer.Ordinal).ToList());
        }
    }

    /// <summary>One line per edge: "from -> to (n references: a -> b, ...)".</summary>
    public string Describe(int examples = 3) => string.Join('\n', edges.SelectMany(from => from.Value.Select(to =>
        $"{from.Key} -> {to.Key} ({to.Value.Count}: {string.Join(", ", to.Value.Distinct().Take(examples))})")));

    private static CSharpCompilation Compile(string gameSource)
    {
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var trees = Directory.EnumerateFiles(gameSource, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(gameSource, path))
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path))
            .Append(CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using global::{u};\n")), options, "GlobalUsings.g.cs"));
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var beside = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Where(path => !path.EndsWith("Quillon.Game.dll", StringComparison.Ordinal));
        // An assembly can be both in the runtime's list and beside the tests; the first path for
        // each file name wins, so it is referenced once.
        var references = platform.Concat(beside).DistinctBy(Path.GetFileName).Select(path => MetadataReference.CreateFromFile(path));
        return CSharpCompilation.Create("FolderGraph", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
    }

    /// <summary>
    /// Looks at the first path segment only: obj/Debug/X.cs is left out, play/bin/X.cs is kept.
    /// </summary>
    private static bool IsBuildOutput(string root, string path)
    {
        var first = Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar)[0];
        return first is "obj" or "bin";
    }

    /// <summary>
    /// A member counts as its containing type, and a namespace gives null. A local or parameter
    /// gives the type around it. When binding is ambiguous or fails, the first candidate stands in.
    /// </summary>
    private static INamedTypeSymbol? UsedType(SymbolInfo info)
    {
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
        // A nested type lives in the file of its outermost type.
        while (type?.ContainingType is { } outer) type = outer;
        return type;
    }

    /// <summary>
    /// Below the root, match3/Board.cs gives "match3" and Program.cs gives null; a path that climbs
    /// out of the root gives null too.
    /// </summary>
    private string? FolderOf(string path)
    {
        var parts = Path.GetRelativePath(Root, path).Split(Path.DirectorySeparatorChar);
        return parts.Length > 1 && parts[0] != ".." ? parts[0] : null;
    }

    private void Node(string folder)
    {
        if (!edges.ContainsKey(folder)) edges[folder] = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Expects from to be a node already, which Of sees to; to is added here because its own files
    /// may not have been walked yet.
    /// </summary>
    private void Add(string from, string to, string example)
    {
        Node(to);
        var uses = edges[from];
        if (!uses.TryGetValue(to, out var list)) uses[to] = list = [];
        list.Add(example);
    }
}
