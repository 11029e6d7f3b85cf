namespace Orlenby.Foundation;

/// <summary>Turns the game's enumerations into one another, into their stored names and into display texts.</summary>
public static partial class EnumExtensions
{
    /// <summary>Whether every flag of <paramref name="type"/> is set. Only an empty set contains the empty set.</summary>
    public static bool Contains<T>(this T container, T type) where T : struct, Enum
    {
        var isEmpty = EqualityComparer<T>.Default.Equals(type, default);
        return isEmpty ? EqualityComparer<T>.Default.Equals(container, default) : container.HasFlag(type);
    }

    /// <summary>Reads a value name in any letter case.</summary>
    public static bool TryParseEnum<T>(this string? text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out value);

    private static ILocalizedString Key(string key) => Localization.Key(key);

    private static ILocalizedString Plural(string key, bool plural) => Localization.PluralKey(key, plural ? 2 : 1);

    private static ILocalizedString FormatKeys(string formatKey, params string[] argumentKeys) =>
        Localization.FormatKey(formatKey, argumentKeys.Select(Key));

    private static ILocalizedString NameOf<T>(T value) where T : struct, Enum => Localization.Literal(value.ToString());

    private static NotSupportedException Unsupported<T>(T value) where T : struct, Enum =>
        new($"{typeof(T).Name} {value} not supported");

    private static TTo CannotConvert<TFrom, TTo>(TFrom value, TTo fallback)
    {
        Log.Error($"Cannot convert {typeof(TFrom).Name} to {typeof(TTo).Name}: {value}");
        return fallback;
    }
}
