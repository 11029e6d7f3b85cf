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

    private const string Form = "32 lower-case hexadecimal digits";

    /// <summary>The key of a setting, checked, or null for none; a malformed one is refused naming where it was given.</summary>
    public static string? Checked(SecretSetting? setting) => setting switch
    {
        null => null,
        { Value: var key } when IsWellFormed(key) => key,
        _ => throw new StartRefused(
            $"The API key in {setting.Source} is not {Form}.{Environment.NewLine}Check {setting.Source}: it must hold {Form}, such as a key that openssl rand -hex 16 makes."),
    };

    /// <summary>
    /// The given key, or the one the data folder keeps. A kept file is the host's, who may have written it or handed it to the
    /// games: it is never written over, and one that holds no key ends the start. Only a missing file is made.
    /// </summary>
    public static string Resolve(string? given, string dataFolder)
    {
        if (given is not null)
        {
            return IsWellFormed(given) ? given : throw new StartRefused($"The API key must be {Form}.");
        }

        var file = Path.Combine(dataFolder, FileName);
        return Kept(file) ?? Made(file) ?? Kept(file) ?? throw new IOException($"{file} vanished as soon as it was made.");
    }

    private static string? Kept(string file)
    {
        if (Directory.Exists(file))
        {
            throw new StartRefused($"The API key file {file} is a folder.{Environment.NewLine}Check the data folder: move that folder away, and the server makes the key file anew.");
        }

        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            throw new StartRefused(
                $"The API key file {file} cannot be read ({(unreadable.InnerException ?? unreadable).Message.TrimEnd('.')}).{Environment.NewLine}Check its owner and rights: the server's user {Environment.UserName} must read it.");
        }

        // A newline that an editor or echo adds is not part of the key.
        return text.Trim() is var kept && IsWellFormed(kept) ? kept : throw new StartRefused(
            $"The API key file {file} does not hold {Form}.{Environment.NewLine}Check that file: write the key there in that form, or delete it and the server makes a new one.");
    }

    /// <summary>
    /// Writes a new key beside the file and then links it in under the file's name, which fails where another server has just
    /// made one: so no server reads a file half written, nor writes over one.
    /// </summary>
    private static string? Made(string file)
    {
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var written = $"{file}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}.new";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            using (var writer = new StreamWriter(written, Encoding.ASCII, options))
            {
                writer.Write(key);
            }

            File.Move(written, file, overwrite: false);
            return key;
        }
        catch (IOException) when (File.Exists(file))
        {
            return null;
        }
        finally
        {
            if (File.Exists(written))
            {
                File.Delete(written);
            }
        }
    }

    public static bool IsWellFormed(string key) => Pattern().IsMatch(key);

    /// <summary>Compares in a time that does not depend on where the texts differ.</summary>
    public static bool Matches(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex Pattern();
}
