using Dapper;

namespace Orlenby.Server.Database;

/// <summary>A list of values for "IN (...)", one parameter each, which SQLite and PostgreSQL read alike.</summary>
internal static class SqlLists
{
    public static string In(DynamicParameters parameters, string name, IReadOnlyList<string> values)
    {
        var names = new List<string>(values.Count);
        for (var index = 0; index < values.Count; index++)
        {
            var parameter = name + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            parameters.Add(parameter, values[index]);
            names.Add("@" + parameter);
        }

        return "(" + string.Join(", ", names) + ")";
    }
}
