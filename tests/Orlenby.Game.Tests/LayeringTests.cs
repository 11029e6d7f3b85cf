/*
 * Reads the game twice, through reflection and as source text, and fails when a rules file reaches
 * a screens namespace. Layers.Of sorts the assembly's namespaces into screens and rules and lists
 * their types. Offences then goes through the source files, finds their own namespace, gathers the
 * namespaces they reach by directive, dotted name or enclosing scope, and yields those that are
 * screens. The main test forgives offences that name nothing but allowed types, while the smaller
 * tests feed Offences hand-made layers and code to prove that it catches each form.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Orlenby.App;

namespace Orlenby.Tests;

/// <summary>
/// Screens stand above rules. A namespace of the game that declares a node or a component is a screens namespace; every
/// other one holds rules, and no source file of a rules namespace may import a screens namespace, in any way C# has.
/// </summary>
public sealed partial class LayeringTests
{
    private const string GameFolder = "src/Orlenby.Game";

    // The few screens types that rules may name, each with the behaviour that makes it a component.
    private static readonly (string Type, string Reason)[] Allowed =
    [
        ("AntiCheatDateTimeComponent", "The trusted clock counts play time on an engine component of its own, on a hidden object that survives scene loads."),
        ("RoutineRunnerComponent", "A routine runner runs its routines on an engine component of its own, on a hidden object that survives scene loads."),
        ("AutoSaver", "The save package's auto saver is a handle that its creator keeps, beside the component that times it."),
        ("AudioManager", "The audio service is one component for the whole run, reached through static operations: features play clips and mute around full-screen ads."),
        ("ExceptionReporter", "The error reporter is one component for the whole run, whose static members keep the player's keys and run the steps that must not end the game."),
        ("ConsentDialog", "The consent chain hands its texts to the dialog that shows the terms and asks for the answer."),
    ];

    private static readonly Assembly GameAssembly = typeof(Game).Assembly;

    [Fact]
    public void No_rules_file_imports_a_screens_namespace()
    {
        var layers = Layers.Of(GameAssembly);
        var root = Path.Combine(FindRepository(), GameFolder);
        // Leaves out build output under obj, whose generated files are not part of the source
        // being judged.
        var sources = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(path => !Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar).Contains("obj"))
            .Select(path => new Source(Path.GetRelativePath(root, path).Replace('\\', '/'), File.ReadAllText(path)))
            .ToList();

        var offences = Offences(layers, sources).ToList();
        // An import passes if it names at least one type and all of them are allowed. The count is
        // checked first because All is true for an empty set, which would let through an import
        // that names no screens type.
        var failures = offences
            .Where(offence => offence.Named.Count == 0 || !offence.Named.All(type => Allowed.Any(allowed => allowed.Type == type)))
            .Select(offence => $"{offence.File} ({offence.Namespace}) imports {offence.Screens}")
            .ToList();

        // Each failure starts with its file path, so cutting at the first space and removing
        // duplicates counts files, not imports: a file with three imports counts once.
        Assert.True(failures.Count == 0, $"{failures.Select(failure => failure.Split(' ')[0]).Distinct().Count()} rules files import screens:\n{string.Join('\n', failures)}");

        // An allowance that nothing needs any longer goes.
        Assert.All(Allowed, allowed => Assert.Contains(offences, offence => offence.Named.Contains(allowed.Type)));
    }

    [Fact]
    public void The_game_has_both_layers_and_the_popup_queue_is_a_rule()
    {
        var layers = Layers.Of(GameAssembly);

        // Guards the sorting itself. If Layers.Of found no screens, or took the popup queue for
        // one, the import test would pass for nothing or fail everywhere.
        Assert.Contains(typeof(Orlenby.Ui.Popups.Popup).Namespace!, layers.Screens);
        Assert.DoesNotContain(typeof(Orlenby.Ui.Popups.Queue.PopupManager).Namespace!, layers.Screens);
        Assert.DoesNotContain(typeof(Orlenby.Economy.GameState).Namespace!, layers.Screens);
    }

    // Every way of reaching a namespace is caught: the fixture's screens namespace is Orlenby.Ui.Labels.
    [Theory]
    [InlineData("using Orlenby.Ui.Labels;\nnamespace Orlenby.Quests;", true)]
    [InlineData("using static Orlenby.Ui.Labels.TRVText;\nnamespace Orlenby.Quests;", true)]
    [InlineData("using Text = Orlenby.Ui.Labels.TRVText;\nnamespace Orlenby.Quests;", true)]
    [InlineData("namespace Orlenby.Quests;\nclass A { global::Orlenby.Ui.Labels.TRVText? _text; }", true)]
    [InlineData("namespace Orlenby.Quests;\nclass A { Ui.Labels.TRVText? _text; }", true)]
    [InlineData("namespace Orlenby.Ui.Labels.Queue;\nclass A { TRVText? _text; }", true)]
    [InlineData("namespace Orlenby.Ui.Labels.Queue;\nclass A { int _texts; }", false)]
    [InlineData("namespace Orlenby.Quests;\n// using Orlenby.Ui.Labels;\nclass A { string _s = \"Orlenby.Ui.Labels.TRVText\"; }", false)]
    [InlineData("namespace Orlenby.Ui.Labels;\nusing Orlenby.Ui.Labels;", false)]
    public void Every_form_of_import_is_read(string code, bool offends)
    {
        // Layers made by hand, so the cases do not depend on the real assembly. Queue lies inside
        // the screens namespace but is a rules namespace itself, which makes the case of the
        // enclosing scope possible.
        var layers = new Layers(
            new HashSet<string> { "Orlenby.Ui.Labels" },
            new Dictionary<string, HashSet<string>>
            {
                ["Orlenby.Ui.Labels"] = ["TRVText"],
                ["Orlenby.Quests"] = [],
                ["Orlenby.Ui"] = [],
                ["Orlenby.Ui.Labels.Queue"] = [],
            });

        Assert.Equal(offends, Offences(layers, [new Source("A.cs", code)]).Any());
    }

    [Fact]
    public void A_global_using_of_screens_reaches_every_rules_file()
    {
        var layers = new Layers(new HashSet<string> { "Orlenby.Hud" }, new() { ["Orlenby.Hud"] = ["Hud"], ["Orlenby.Quests"] = [] });

        // The first file declares no namespace and is skipped as an importer, yet its directive
        // must still count against the second, which has no directive of its own.
        var offences = Offences(layers, [new Source("Usings.cs", "global using Orlenby.Hud;"), new Source("A.cs", "namespace Orlenby.Quests;")]);

        Assert.Contains(offences, offence => offence.File == "A.cs");
    }

    private static IEnumerable<Offence> Offences(Layers layers, IReadOnlyList<Source> sources)
    {
        // Gathered from all sources before any is judged, since a global using acts on the whole
        // project wherever it stands.
        var global = sources.SelectMany(source => GlobalUsing().Matches(source.Code).Select(match => match.Groups["name"].Value)).ToList();
        foreach (var source in sources)
        {
            // Comments and strings go first, so a namespace mentioned in either is not taken for
            // an import.
            var code = WithoutCommentsAndStrings(source.Code);
            var own = FileNamespace().Match(code) is { Success: true } match ? match.Groups["name"].Value : "";
            // A file without a namespace declaration belongs to neither layer, and a screens file
            // may import what it likes.
            if (own.Length == 0 || layers.Screens.Contains(own))
            {
                continue;
            }

            // One set for all the ways in, so a namespace reached both by directive and by full
            // name gives one offence; sorting keeps the report in a steady order.
            var reached = new SortedSet<string>(StringComparer.Ordinal);
            foreach (Match directive in UsingDirective().Matches(code))
            {
                // Cuts a static or alias target back to its namespace, so
                // Orlenby.Ui.Labels.TRVText counts as Orlenby.Ui.Labels. A name outside the game,
                // such as System.Linq, leaves an entry that the screens filter below drops.
                reached.Add(layers.NamespaceOf(directive.Groups["name"].Value) ?? "");
            }

            global.ForEach(name => reached.Add(layers.NamespaceOf(name) ?? ""));
            foreach (Match name in DottedName().Matches(code))
            {
                reached.UnionWith(layers.Qualified(own, name.Value));
            }

            // The enclosing namespaces are in scope without a directive.
            foreach (var outer in Layers.Enclosing(own))
            {
                // Being inside a screens namespace is no offence by itself; the file must also use
                // one of its types by bare name. The look-behind refuses a name after a dot, which
                // is a member or is qualified, and the word boundary keeps TRVText from matching
                // TRVTexts.
                if (layers.Screens.Contains(outer) && layers.Types.TryGetValue(outer, out var types) && types.Any(type => Regex.IsMatch(code, $@"(?<![\w.]){type}\b")))
                {
                    reached.Add(outer);
                }
            }

            foreach (var screens in reached.Where(layers.Screens.Contains))
            {
                // Unlike the check above, this allows a dot before the name, so types written in
                // full are listed too. The set may be empty, for a directive whose types are not
                // used, and the import test counts that as a failure.
                var named = layers.Types[screens].Where(type => Regex.IsMatch(code, $@"(?<!\w){type}\b")).ToHashSet();
                yield return new Offence(source.Path, own, screens, named);
            }
        }
    }

    /// <summary>
    /// A comment becomes a space, so the words on both sides do not join, and a literal becomes an
    /// empty one, so the code around it keeps its shape.
    /// </summary>
    private static string WithoutCommentsAndStrings(string code) => CommentOrString().Replace(code, match =>
        match.Value.StartsWith("//", StringComparison.Ordinal) || match.Value.StartsWith("/*", StringComparison.Ordinal) ? " " : "\"\"");

    private static string FindRepository()
    {
        // Climbs from the test's output folder until a folder contains the game's sources. At the
        // drive's root Parent is null, the loop ends and the exception tells what was missing.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, GameFolder)))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"The test reads {GameFolder}, so it must run inside the repository.");
    }

    /// <summary>
    /// Whichever form begins first takes its whole text, so slashes inside a string do not open a
    /// comment, nor quotes inside a comment a string. The character literal is listed so that a
    /// quoted quotation mark does not start a string. Singleline lets a block comment run over
    /// lines, while a line comment stops before its line break.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"^\s*global\s+using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex GlobalUsing();

    /// <summary>
    /// The name must be followed by a semicolon, with at most a generic argument list between, so a
    /// using statement such as "using var x = y;" is not read as a directive. For an alias, the
    /// name captured is the target on the right.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?(?<name>[\w.]+)\s*(?:<[^;]*>)?\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    /// <summary>
    /// Stops after the name, so it reads both the form that ends in a semicolon and the one with
    /// braces. Offences uses the first match as the file's namespace.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    /// <summary>
    /// Wants at least two capitalised parts and may not begin in the middle of a name, so
    /// Ui.Labels.TRVText matches as a whole, while node.Parent gives nothing.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?:global::)?[A-Z]\w*(?:\.[A-Z]\w*)+")]
    private static partial Regex DottedName();

    private sealed record Source(string Path, string Code);

    private sealed record Offence(string File, string Namespace, string Screens, IReadOnlySet<string> Named);

    /// <summary>The namespaces of the game, the types each declares, and which of them are screens.</summary>
    private sealed record Layers(IReadOnlySet<string> Screens, Dictionary<string, HashSet<string>> Types)
    {
        public static Layers Of(Assembly assembly)
        {
            var types = new Dictionary<string, HashSet<string>>();
            var screens = new HashSet<string>();
            foreach (var type in assembly.GetTypes().Where(type => type.Namespace is { } name && name.StartsWith("Orlenby", StringComparison.Ordinal)))
            {
                if (!types.TryGetValue(type.Namespace!, out var names))
                {
                    types[type.Namespace!] = names = [];
                }

                // Nested types are not listed, as code reaches them through their outer type. They
                // still take part in the screens check below.
                if (!type.IsNested)
                {
                    // Reflection calls a generic type List`1 where source says List, so the part
                    // from the backtick on is cut off.
                    names.Add(type.Name.Split('`')[0]);
                }

                // A single component or node makes the whole namespace a screens namespace, so
                // adding one to a rules namespace turns all files that import it into offenders.
                if (IsScreen(type))
                {
                    screens.Add(type.Namespace!);
                }
            }

            return new Layers(screens, types);
        }

        public static IEnumerable<string> Enclosing(string name)
        {
            // Goes from the inside out and leaves out the name itself: Orlenby.Ui.Labels.Queue
            // gives Orlenby.Ui.Labels, Orlenby.Ui and Orlenby.
            for (var end = name.LastIndexOf('.'); end > 0; end = name.LastIndexOf('.', end - 1))
            {
                yield return name[..end];
            }
        }

        /// <summary>The longest namespace of the game that the name begins with.</summary>
        public string? NamespaceOf(string name)
        {
            // Drops one part at a time from the end until a known namespace is left.
            // Orlenby.Ui.Labels.TRVText is not one, Orlenby.Ui.Labels is; a name with no known
            // beginning ends as null.
            for (var candidate = name; candidate.Length > 0; candidate = candidate.LastIndexOf('.') is var end and > 0 ? candidate[..end] : "")
            {
                if (Types.ContainsKey(candidate))
                {
                    return candidate;
                }
            }

            return null;
        }

        /// <summary>What a dotted name in code reaches: written in full, or begun inside a namespace that encloses the file.</summary>
        public IEnumerable<string> Qualified(string own, string name)
        {
            // A name written in full has one meaning, so it is looked up once and not tried again
            // inside the enclosing namespaces.
            if (name.StartsWith("global::", StringComparison.Ordinal) || name.StartsWith("Orlenby.", StringComparison.Ordinal))
            {
                var full = name.Replace("global::", "");
                if (NamespaceOf(full) is { } reached && NamesType(reached, full))
                {
                    yield return reached;
                }

                yield break;
            }

            // Tries the name inside the file's own namespace and then further out, as C# does. For
            // Ui.Labels.TRVText in Orlenby.Quests the first try finds nothing deeper than
            // Orlenby.Quests; the second, from Orlenby, reaches Orlenby.Ui.Labels.
            foreach (var outer in Enclosing(own).Prepend(own))
            {
                var full = $"{outer}.{name}";
                // The namespace found must be longer than the one started from; otherwise the name
                // did not lead into another namespace but stayed in the outer one.
                if (NamespaceOf(full) is { } reached && reached.Length > outer.Length && NamesType(reached, full))
                {
                    yield return reached;
                }
            }
        }

        /// <summary>
        /// The part right after the namespace must be a type declared there:
        /// Orlenby.Ui.Labels.TRVText.Empty leaves TRVText. A name that is just a namespace gives
        /// false, so the text of a directive or declaration is not counted as a use.
        /// </summary>
        private bool NamesType(string space, string full) =>
            full.Length > space.Length && Types[space].Contains(full[(space.Length + 1)..].Split('.')[0]);

        private static bool IsScreen(Type type)
        {
            // Starts with the type itself, so Component and Node count as screens too. Interfaces
            // have no base type and end the loop at once.
            for (var current = type; current != null; current = current.BaseType)
            {
                if (current == typeof(Component) || current == typeof(Node))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
