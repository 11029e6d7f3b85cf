using System.Text.RegularExpressions;

namespace Orlenby.Server.Database;

/// <summary>The statements of a step of the schema, and the form of a change of the schema that can run a second time.</summary>
internal static partial class MigrationStatements
{
    /// <summary>The statements of a step, each without its comment lines; a statement ends with a semicolon at the end of a line.</summary>
    public static IReadOnlyList<string> Split(string sql) =>
        [.. StatementEnd().Split(sql)
            .Select(statement => string.Join('\n', statement.Split('\n').Where(line => !line.TrimStart().StartsWith("--", StringComparison.Ordinal))).Trim())
            .Where(statement => statement.Length > 0)];

    public static bool ChangesSchema(string statement) => SchemaChange().IsMatch(statement);

    /// <summary>The statement with each object that it makes or drops guarded by whether it is there already.</summary>
    public static string Repeatable(string statement)
    {
        var guarded = Creation().Replace(statement, match => match.Value + " IF NOT EXISTS");
        guarded = Drop().Replace(guarded, match => match.Value + " IF EXISTS");
        return AddedColumn().Replace(guarded, match => match.Value + " IF NOT EXISTS");
    }

    [GeneratedRegex(@";[ \t]*(\r?\n|$)")]
    private static partial Regex StatementEnd();

    [GeneratedRegex(@"^\s*(CREATE|ALTER|DROP)\s", RegexOptions.IgnoreCase)]
    private static partial Regex SchemaChange();

    [GeneratedRegex(@"\bCREATE\s+(UNIQUE\s+)?(TABLE|INDEX)(?!\s+IF\b)", RegexOptions.IgnoreCase)]
    private static partial Regex Creation();

    [GeneratedRegex(@"\bDROP\s+(TABLE|INDEX)(?!\s+IF\b)", RegexOptions.IgnoreCase)]
    private static partial Regex Drop();

    [GeneratedRegex(@"\bADD\s+COLUMN(?!\s+IF\b)", RegexOptions.IgnoreCase)]
    private static partial Regex AddedColumn();
}
