using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Orlenby.Server.Hosting;

/// <summary>
/// The game's API key, which the sign-in and registration calls carry. Given as a setting, or made once for a data folder and
/// kept there in a file that only its owner can read.
/// </summary>
internal static partial class ApiKeys
{
    public const string FileName = "api-key";

    public static string Resolve(string? given, string dataFolder)
    {
        if (given is not null)
        {
            return IsWellFormed(given) ? given : throw new ArgumentException("The API key must be 32 lower-case hexadecimal digits.");
        }

        var file = Path.Combine(dataFolder, FileName);
        if (File.Exists(file) && File.ReadAllText(file).Trim() is var kept && IsWellFormed(kept))
        {
            return kept;
        }

        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var writer = new StreamWriter(file, Encoding.ASCII, options))
        {
            writer.Write(key);
        }

        if (!OperatingSystem.IsWindows())
        {
            // A file that was already there keeps its mode when it is written over.
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        return key;
    }

    public static bool IsWellFormed(string key) => Pattern().IsMatch(key);

    /// <summary>Compares in a time that does not depend on where the texts differ.</summary>
    public static bool Matches(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex Pattern();
}
