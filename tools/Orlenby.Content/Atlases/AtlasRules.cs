/*
 * Assigns each sprite key to an atlas group. The constructor compiles each valid line of
 * art/atlases.txt into one regular expression, and GroupOf tries them in file order, so earlier
 * lines win. Groups are records compared by value, so equal ones made for different keys count as
 * one when grouping.
 */
using System.Text.RegularExpressions;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Atlases;

/// <summary>Sprites that are used together and so share pages.</summary>
public sealed record AtlasGroup(string Name, int PageSize);

/// <summary>The rules of art/atlases.txt, which give each key its group.</summary>
public sealed class AtlasRules
{
    private static readonly AtlasGroup Rest = new("rest", 2048);

    private readonly List<(Regex Keys, AtlasGroup Group)> _rules = [];

    public AtlasRules(BuildContext context)
    {
        var file = context.Sources.Find("art/atlases.txt");
        foreach (var (index, line) in (file?.ReadLines() ?? []).Index())
        {
            switch (line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                case []:
                    break;
                case [var name, var size, .. { Length: > 0 } patterns] when int.TryParse(size, out var side) && side > 0:
                    // The anchors make a pattern cover the whole key, and the brackets make them
                    // apply to each alternative.
                    _rules.Add((new Regex($"^(?:{string.Join('|', patterns.Select(ToRegex))})$"), new AtlasGroup(name, side)));
                    break;
                default:
                    context.Problems.Error(file!.FullPath, index + 1, "Expected a name, a page size and at least one pattern.");
                    break;
            }
        }
    }

    public AtlasGroup GroupOf(string key)
    {
        foreach (var (keys, group) in _rules)
        {
            if (keys.Match(key) is { Success: true } match)
            {
                return match.Groups["folder"] is { Success: true } folder ? group with { Name = $"{group.Name}-{folder}" } : group;
            }
        }

        return Rest;
    }

    /// <summary>
    /// Escaping comes first, so the replacements look for the escaped forms; the closing brace is
    /// left unescaped. A star crosses slashes, while {} stays within one folder name.
    /// </summary>
    private static string ToRegex(string pattern) => Regex.Escape(pattern).Replace(@"\*", ".*").Replace(@"\{}", "(?<folder>[^/]+)");
}
