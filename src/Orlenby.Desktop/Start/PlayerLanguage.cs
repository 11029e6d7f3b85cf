using System.Globalization;
using Orlenby.Saves;

namespace Orlenby.Desktop.Start;

/// <summary>
/// The language of a box shown before the game runs: the one chosen in the newest save of the data folder, else the system's.
/// Only reads, so that a start that stops leaves the folder as it was.
/// </summary>
internal static class PlayerLanguage
{
    // Where the game's settings keep the player's choice; saves depend on these keys.
    private const string SaveFolder = "QELTStorage";
    private const string SaveName = "Data";

    /// <summary>The identifiers that the game's cultures are stored under, which saves depend on, for the languages that the box has.</summary>
    private static readonly Dictionary<string, string> Languages = new(StringComparer.Ordinal) { ["English"] = "en", ["German"] = "de" };

    public static string Of(string dataFolder) => Stored(dataFolder) ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    private static string? Stored(string dataFolder)
    {
        try
        {
            var newest = Directory.EnumerateFiles(Path.Combine(dataFolder, SaveFolder), SaveName + "*")
                .Select(file => (File: file, Number: Generation(Path.GetFileName(file))))
                .Where(save => save.Number is not null)
                .MaxBy(save => save.Number);
            if (newest.File is null)
            {
                return null;
            }

            var root = SaveGameSerialization.FromBytes(File.ReadAllBytes(newest.File));
            return root.GetValueOrDefault("DeviceRoot") is SaveMap device
                && device.GetValueOrDefault("Settings") is SaveMap settings
                && settings.GetValueOrDefault("CultureIdentifier") is string culture
                ? Languages.GetValueOrDefault(culture)
                : null;
        }
        catch (Exception)
        {
            // Whatever the save holds, the system's language is the next best guess.
            return null;
        }
    }

    /// <summary>"Data" is the first generation, "Data12" a later one; "Damaged_Data3" or "tmp_Data4" are none.</summary>
    private static long? Generation(string name) =>
        name == SaveName ? 0
        : long.TryParse(name.AsSpan(SaveName.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number
        : null;
}
