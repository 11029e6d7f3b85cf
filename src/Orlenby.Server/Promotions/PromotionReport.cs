using System.Globalization;
using System.Text.Json;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Promotions;

/// <summary>What one report counted of one advert or campaign.</summary>
internal sealed record PromotionCount(string Kind, long Id, long Views, long Clicks);

/// <summary>
/// The "data" field of a request to the promotion service: who asks, and in a report the views and presses since the last one.
/// The game sends every value as a quoted text, numbers too.
/// </summary>
internal sealed record PromotionReport(string AppId, string DeviceId, string RulesUuid, IReadOnlyList<PromotionCount> Counts)
{
    private const int TextLength = 128;
    private const int MaxEntries = 256;
    private const long MaxCount = 1_000_000;

    public static PromotionReport Parse(string data)
    {
        try
        {
            using var document = JsonDocument.Parse(data, new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Rejected("is not a JSON object");
            }

            // An escaped half of a surrogate pair cannot even be read as a text, so every text is checked before any is read.
            TextChecks.CheckJson(root, "data");

            var counts = Entries(root, "ads", "ad").Concat(Entries(root, "campaigns", "campaign")).ToList();
            return new PromotionReport(Text(root, "app_id"), Text(root, "attr_device_id"), Text(root, "rules_uuid"), counts);
        }
        catch (JsonException)
        {
            throw Rejected("is not JSON");
        }
    }

    private static IEnumerable<PromotionCount> Entries(JsonElement root, string name, string kind)
    {
        if (!root.TryGetProperty(name, out var list))
        {
            return [];
        }

        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MaxEntries)
        {
            throw Rejected($"has a \"{name}\" that is not a list of at most {MaxEntries}");
        }

        return [.. list.EnumerateArray().Select(entry => entry.ValueKind == JsonValueKind.Object
            ? new PromotionCount(kind, Number(entry, "id", 1, uint.MaxValue), Number(entry, "views", 0, MaxCount), Number(entry, "clicks", 0, MaxCount))
            : throw Rejected($"has an entry of \"{name}\" that is not an object"))];
    }

    private static string Text(JsonElement element, string name) =>
        !element.TryGetProperty(name, out var value) ? ""
        : value.ValueKind == JsonValueKind.String && value.GetString() is { Length: <= TextLength } text && TextChecks.IsLine(text) ? text
        : throw Rejected($"has a \"{name}\" that is not a plain text of at most {TextLength} characters");

    private static long Number(JsonElement element, string name, long minimum, long maximum)
    {
        if (!element.TryGetProperty(name, out var value))
        {
            return minimum == 0 ? 0 : throw Rejected($"has an entry without \"{name}\"");
        }

        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : value.ValueKind == JsonValueKind.Number ? value.GetRawText() : null;
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= minimum && number <= maximum
            ? number
            : throw Rejected($"has a \"{name}\" that is not a whole number from {minimum} to {maximum}");
    }

    private static RequestRejected Rejected(string what) => RequestRejected.BadRequest($"The field \"data\" {what}.");
}
