/*
 * Reads update notifications from a properties text and offers each one's version, reward and
 * message by language. LoadAll takes the built-in text and ParseAll does the parsing and sorting.
 */
using Orlenby.Economy;

namespace Orlenby.App.Updates;

/// <summary>What is new in one version, in each language, and the thank-you that comes with it.</summary>
public sealed class UpdateNotification(IPropertyDictionary group)
{
    private const string AssetPath = "UpdateNotifications.properties";

    private readonly IPropertyDictionary _messages = group.GetNestedPropertyDictionary("messages");

    /// <summary>
    /// A missing part counts as 0, so a group with only major=3 gives version 3.0.0.
    /// </summary>
    public TRVGameVersion Version { get; } =
        new(group.GetOptionalProperty("major", 0), group.GetOptionalProperty("minor", 0), group.GetOptionalProperty("revision", 0));

    public Currency Reward { get; } = group.GetOptionalProperty("reward", Currency.Parse("Gold,5"));

    /// <summary>The built-in notifications, newest first.</summary>
    public static List<UpdateNotification> LoadAll() => ParseAll(BuiltIn.ReadText(AssetPath));

    public static List<UpdateNotification> ParseAll(string text)
    {
        var all = PropertiesFileParser.ParsePropertyFileFormat(text)
            .GetPropertyDictionariesWithType("updateNotification", notice => new UpdateNotification(notice));
        // Comparing right with left puts the highest version first, which the search for the
        // newest fitting notification relies on.
        all.Sort((left, right) => right.Version.CompareTo(left.Version));
        return all;
    }

    /// <summary>
    /// The text holds a line break as a backslash and an n; here the pair becomes a real one. An
    /// unknown language gives null.
    /// </summary>
    public string? GetMessage(string language) => _messages.HasProperty(language) ? _messages.GetProperty(language).Replace("\\n", "\n") : null;
}
