/*
 * Reads wildcard groups from art/atlases.txt and tests sprite keys against them. ReadAll keeps the
 * file's order and puts a catch-all last, so a caller that picks the first group whose Takes is
 * true finds one for any key.
 */
using System.IO.Enumeration;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Atlases;

/// <summary>Sprites that are used together and so share pages, as art/atlases.txt lists them.</summary>
public sealed record AtlasGroup(string Name, int PageSize, IReadOnlyList<string> Patterns)
{
    private static readonly AtlasGroup Rest = new("rest", 2048, ["*"]);

    /// <summary>The groups in order of precedence; the last takes every key.</summary>
    public static IReadOnlyList<AtlasGroup> ReadAll(BuildContext context)
    {
        var groups = new List<AtlasGroup>();
        var file = context.Sources.Find("art/atlases.txt");
        foreach (var (index, line) in (file?.ReadLines() ?? []).Index())
        {
            switch (line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                case []:
                    break;
                case [var name, var size, .. { Length: > 0 } patterns] when int.TryParse(size, out var side) && side > 0:
                    groups.Add(new AtlasGroup(name, side, patterns));
                    break;
                // A bad line is reported and skipped, so one run shows the mistakes of the whole
                // file. Blank and comment-only lines matched the empty case above.
                default:
                    context.Problems.Error(file!.FullPath, index + 1, "Expected a name, a page size and at least one pattern.");
                    break;
            }
        }

        return [.. groups, Rest];
    }

    public bool Takes(string key) => Patterns.Any(pattern => FileSystemName.MatchesSimpleExpression(pattern, key, ignoreCase: false));
}
