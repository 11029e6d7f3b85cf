/*
 * Walks a record type by reflection and writes JSON that fits it, so that tests can damage a full
 * answer without a sample written by hand. Json starts the text and Write calls itself for items,
 * values and properties, with one level less each time.
 */
using System.Collections;
using System.Reflection;
using System.Text;

namespace Orlenby.Tests.Backend;

/// <summary>A record of the backend as JSON with every member filled in, lists with one item and objects within objects.</summary>
internal static class Exemplar
{
    /// <summary>
    /// Ends the walk for types that contain themselves, directly or through others.
    /// </summary>
    private const int Depth = 5;

    public static string Json(Type type)
    {
        var text = new StringBuilder();
        Write(text, type, Depth);
        return text.ToString();
    }

    private static void Write(StringBuilder text, Type type, int depth)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
        {
            text.Append("\"x1\"");
        }
        else if (type == typeof(bool))
        {
            text.Append("true");
        }
        else if (type.IsEnum)
        {
            // Takes the last of the values that GetValues returns and writes it as a number.
            text.Append(Convert.ToInt64(Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1), System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (type.IsPrimitive || type == typeof(decimal))
        {
            text.Append('7');
        }
        else if (type == typeof(Guid))
        {
            text.Append("\"0f8fad5b-d9cb-469f-a165-70867728950e\"");
        }
        else if (type == typeof(DateTime) || type == typeof(DateTimeOffset))
        {
            text.Append("\"2026-12-01T10:00:00Z\"");
        }
        else if (depth == 0)
        {
            text.Append("null");
        }
        else if (type.GetInterface("IDictionary`2") is { } dictionary)
        {
            text.Append("{\"k1\":");
            Write(text, dictionary.GetGenericArguments()[1], depth - 1);
            text.Append('}');
        }
        else if (type.IsArray || (typeof(IEnumerable).IsAssignableFrom(type) && type.IsGenericType))
        {
            text.Append('[');
            Write(text, type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0], depth - 1);
            text.Append(']');
        }
        else
        {
            text.Append('{');
            var first = true;
            // Indexers are skipped because they have no single value that a JSON member could
            // hold.
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(property => property.GetIndexParameters().Length == 0))
            {
                text.Append(first ? "" : ",").Append('"').Append(property.Name).Append("\":");
                Write(text, property.PropertyType, depth - 1);
                first = false;
            }

            text.Append('}');
        }
    }
}
