using System.Globalization;
using Orlenby.Backend.Api;

namespace Orlenby.Social;

/// <summary>
/// One player's published profile, read-only. Another player's profile is outside input: every reader gives its default for a
/// missing or malformed value and never throws.
/// </summary>
public sealed class ProfileData
{
    private static readonly Dictionary<string, string> NoData = [];

    private readonly KestrowGameProfile? _profile;

    public ProfileData(KestrowGameProfile? profile) => _profile = profile;

    /// <summary>The profile of nobody: no id, no name, level 1 and no fields.</summary>
    public static ProfileData Empty { get; } = new(null);

    public string UserId => _profile?.UserId ?? "";

    public string DisplayName => _profile?.DisplayName ?? "";

    public int PlayerLevel => _profile?.PlayerLevel ?? 1;

    public IReadOnlyDictionary<string, string> CustomProfileData => _profile?.CustomProfileData ?? NoData;

    public bool IsEmpty => string.IsNullOrEmpty(_profile?.UserId);

    public string GetString(string key, string defaultValue) => CustomProfileData.TryGetValue(key, out var value) && value is not null ? value : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        CustomProfileData.TryGetValue(key, out var value) && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : defaultValue;

    public DateTime GetDateTime(string key, DateTime defaultValue)
    {
        if (!CustomProfileData.TryGetValue(key, out var value) ||
            !long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            return defaultValue;
        }

        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return defaultValue;
        }
    }

    /// <summary>The value as an integer taken as one of the enumeration's values; the default when it is not an integer.</summary>
    public T GetEnum<T>(string key, T defaultValue)
        where T : struct, Enum =>
        CustomProfileData.TryGetValue(key, out var value) && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? (T)Enum.ToObject(typeof(T), number)
            : defaultValue;

    /// <summary>A list of pairs in the balance files' syntax. A key named twice keeps its first value; a list that does not read gives no pairs.</summary>
    public Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        if (CustomProfileData.TryGetValue(key, out var value) && value is not null &&
            PropertiesParser.TryParseList<KeyValuePair<TKey, TValue>>(value, out _, out var pairs))
        {
            foreach (var (pairKey, pairValue) in pairs)
            {
                result.TryAdd(pairKey, pairValue);
            }
        }

        return result;
    }
}
