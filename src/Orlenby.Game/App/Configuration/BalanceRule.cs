namespace Orlenby.App.Configuration;

/// <summary>A constraint on a balance group that its reads alone do not express.</summary>
/// <param name="Key">The key at which a breach is reported.</param>
/// <param name="FindBreach">Describes what is wrong with the group, or gives null.</param>
public sealed record BalanceRule(string Key, Func<IPropertyDictionary, string?> FindBreach)
{
    public static BalanceRule Ascending(string key, bool allowEqual) => Sorted(key, ascending: true, allowEqual);

    public static BalanceRule Descending(string key, bool allowEqual) => Sorted(key, ascending: false, allowEqual);

    public static BalanceRule EquallySized<TFirst, TSecond>(string firstKey, string secondKey) => new(firstKey, group =>
        group.GetOptionalPropertyList<TFirst>(firstKey).Count == group.GetOptionalPropertyList<TSecond>(secondKey).Count
            ? null
            : $"The list must be as long as {secondKey}.");

    /// <summary>The keys occur together or not at all.</summary>
    public static BalanceRule Paired(params string[] keys) => new(keys[0], group =>
        Array.TrueForAll(keys, key => group.HasProperty(key) == group.HasProperty(keys[0]))
            ? null
            : $"The keys {string.Join(", ", keys)} must occur together.");

    public static BalanceRule EvenCount<T>(string key) => new(key, group =>
        group.GetOptionalPropertyList<T>(key).Count % 2 == 0 ? null : "The list must have an even number of elements.");

    /// <summary>A key that belongs in the file although the game does not read it while loading.</summary>
    public static BalanceRule Hidden<T>(string key, bool required = true) => new(key, group =>
    {
        if (required || group.HasProperty(key))
        {
            group.GetProperty<T>(key);
        }

        return null;
    });

    private static BalanceRule Sorted(string key, bool ascending, bool allowEqual) => new(key, group =>
    {
        var values = group.GetOptionalPropertyList<decimal>(key);
        for (var i = 1; i < values.Count; i++)
        {
            var step = ascending ? values[i] - values[i - 1] : values[i - 1] - values[i];
            if (step < 0 || (step == 0 && !allowEqual))
            {
                return $"The list must be {(allowEqual ? "" : "strictly ")}{(ascending ? "ascending" : "descending")} (element {i + 1}).";
            }
        }

        return null;
    });
}
