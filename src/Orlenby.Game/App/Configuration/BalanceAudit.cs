/*
 * Runs the configuration code over a balance text and gathers the mistakes in one list. Run first
 * loads the text, which fills both the dictionary tree and the map from each key to its place,
 * then calls the reader, and last compares the places with the keys marked as read. The dictionary
 * is given the audit, whose internal methods take in reads, rules and failures. Each run creates
 * its own instance, so no findings carry over.
 */
using Orlenby.Economy;

namespace Orlenby.App.Configuration;

/// <summary>
/// Checks balance sources against the configuration classes. Their constructors are the schema: the audit runs them,
/// collects every missing or mistyped key and broken <see cref="BalanceRule"/>, and calls unknown whatever nobody read.
/// </summary>
public sealed class BalanceAudit
{
    /// <summary>The content builder writes this line before each of the files that it joins.</summary>
    private const string SourceMarker = "# source ";

    /// <summary>
    /// Insertion order matters: FindStart returns the first match, and unread keys are reported in
    /// this order.
    /// </summary>
    private readonly OrderedDictionary<string, (string File, int Line)> _places = [];
    private readonly HashSet<string> _readKeys = [];
    private readonly List<BalanceProblem> _problems = [];

    private BalanceAudit()
    {
    }

    /// <summary>Audits the built-in balance file against the whole configuration of the game.</summary>
    public static IReadOnlyList<BalanceProblem> Run() => Run(PropertiesFileParser.LoadFromAsset(), root => Properties.Read(root));

    public static IReadOnlyList<BalanceProblem> Run(string text, Action<IPropertyDictionaryRoot> read)
    {
        var audit = new BalanceAudit();
        var root = new PropertyDictionary(audit);
        audit.Load(root, text);
        try
        {
            read(root);
            // Runs only after a complete read. After an exception, keys that the reader had not
            // reached yet would all look unknown.
            audit.ReportUnreadKeys();
        }
        catch (Exception error)
        {
            audit._problems.Add(new BalanceProblem("", 0, "", $"Reading stopped early: {error}"));
        }

        return audit._problems;
    }

    /// <summary>What a failed read yields, so that its constructor can go on to the next key.</summary>
    internal static T StandIn<T>() => typeof(T) == typeof(string) ? (T)(object)""
        : typeof(T) == typeof(Currencies) ? (T)(object)new Currencies()
        : PropertiesParser.TryParse<T>("1", out _, out var one) ? one
        : default!;

    internal void MarkRead(IPropertyDictionary group, string key) => _readKeys.Add(PathOf(group, key));

    internal void Apply(IPropertyDictionary group, BalanceRule rule)
    {
        if (rule.FindBreach(group) is { } breach)
        {
            Report(group, rule.Key, breach);
        }
    }

    internal void Report(IPropertyDictionary group, string key, string message)
    {
        var path = PathOf(group, key);
        var (file, line) = _places.TryGetValue(path, out var place) ? place : FindStart(group);
        var problem = new BalanceProblem(file, line, path, message);
        // Records compare by value, so the same message for the same key and place is kept once.
        // This matters when a group is read twice, as the walkers are by two parts of Properties.
        if (!_problems.Contains(problem))
        {
            _problems.Add(problem);
        }
    }

    private void Load(PropertyDictionary root, string text)
    {
        var (file, number) = (PropertiesFileParser.ResourceName, 0);
        foreach (var line in text.Split('\n'))
        {
            number++;
            if (line.StartsWith(SourceMarker, StringComparison.Ordinal))
            {
                (file, number) = (line[SourceMarker.Length..].Trim(), 0);
            }
            else if (!PropertiesFileParser.TryParseLine(line, out var key, out var value))
            {
                if (!string.IsNullOrWhiteSpace(line) && !line.StartsWith('#'))
                {
                    _problems.Add(new BalanceProblem(file, number, line.Trim(), "The line is neither a comment nor a property."));
                }
            }
            else if (_places.TryAdd(key, (file, number)))
            {
                root.AddProperty(key, value);
            }
            else
            {
                // The first definition wins: a duplicate is reported but does not enter the tree.
                _problems.Add(new BalanceProblem(file, number, key, $"Already defined at {_places[key].File}:{_places[key].Line}."));
            }
        }
    }

    private void ReportUnreadKeys()
    {
        foreach (var (key, (file, line)) in _places)
        {
            if (!_readKeys.Contains(key))
            {
                _problems.Add(new BalanceProblem(file, line, key, "Unknown key: nothing reads it."));
            }
        }
    }

    private (string File, int Line) FindStart(IPropertyDictionary group)
    {
        foreach (var (key, place) in _places)
        {
            // The added dot keeps the group "shop" from matching a key such as "shopping.price".
            if (key.StartsWith(group.FullBaseKey + ".", StringComparison.Ordinal))
            {
                return place;
            }
        }

        return ("", 0);
    }

    private static string PathOf(IPropertyDictionary group, string key) => group.FullBaseKey == "" ? key : $"{group.FullBaseKey}.{key}";
}
