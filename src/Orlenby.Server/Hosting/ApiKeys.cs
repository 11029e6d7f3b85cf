using System.Runtime.InteropServices;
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
    private const int KeyLength = 32;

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
    /// games: it is never written over, and one that holds no key ends the start. Only a missing file is made, and of servers
    /// that start together on one folder, each keeps the key of the one that made it.
    /// </summary>
    /// <param name="beforePlacing">Runs between writing a new key and putting it in place, where tests let a rival server win.</param>
    /// <param name="hardLinks">False goes straight to what a file system without hard links takes.</param>
    public static string Resolve(string? given, string dataFolder, Action? beforePlacing = null, bool hardLinks = true)
    {
        if (given is not null)
        {
            return IsWellFormed(given) ? given : throw new StartRefused($"The API key must be {Form}.");
        }

        var file = Path.Combine(dataFolder, FileName);
        return Kept(file) ?? Made(file, beforePlacing, hardLinks) ?? Winners(file) ?? throw new IOException($"{file} vanished as soon as it was made.");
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
    /// Writes a new key whole into a file of its own beside the kept one and then links it in under the kept file's name. The
    /// link fails where the name is taken, so a server that another has beaten to it reads the winner's key; a rename would
    /// replace a file made since the check that it is missing, and leave this server with a key that the file does not hold.
    /// </summary>
    /// <returns>The new key, or null where another server made the file first.</returns>
    private static string? Made(string file, Action? beforePlacing, bool hardLinks)
    {
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        if (!hardLinks)
        {
            beforePlacing?.Invoke();
            return Created(file, key);
        }

        var written = $"{file}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}.new";
        try
        {
            Write(written, key);
            beforePlacing?.Invoke();
            return Placed(written, file) switch
            {
                true => key,
                false => null,
                null => Created(file, key),
            };
        }
        finally
        {
            File.Delete(written);
        }
    }

    /// <summary>True where the file now holds the key that was written, false where another's was there, null where hard links are not to be had.</summary>
    private static bool? Placed(string written, string file)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows' own move fails where the name is taken, in one step.
            try
            {
                File.Move(written, file, overwrite: false);
                return true;
            }
            catch (IOException) when (File.Exists(file))
            {
                return false;
            }
        }

        if (Link(written, file) == 0)
        {
            SyncFolder(Path.GetDirectoryName(file)!);
            return true;
        }

        var error = Marshal.GetLastPInvokeError();
        return error == AlreadyExists ? false
            : IsWithoutHardLinks(error) ? null
            : throw new IOException($"The key file {file} could not be linked in.", new IOException(Marshal.GetPInvokeErrorMessage(error), error));
    }

    /// <summary>
    /// Where the file system has no hard links: the kept file is created only where it is missing, and the key written in one go,
    /// so a rival may find it empty for a moment but never finds it written over.
    /// </summary>
    private static string? Created(string file, string key)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(file, OwnerOnly());
        }
        catch (IOException) when (File.Exists(file))
        {
            return null;
        }

        try
        {
            using (stream)
            {
                Write(stream, key);
            }

            if (!OperatingSystem.IsWindows())
            {
                SyncFolder(Path.GetDirectoryName(file)!);
            }

            return key;
        }
        catch
        {
            // A file that holds part of a key would end every later start.
            File.Delete(file);
            throw;
        }
    }

    /// <summary>The key of the server that made the file first, which may still be writing it where there are no hard links.</summary>
    private static string? Winners(string file)
    {
        for (var attempt = 0; attempt < 100 && IsShort(new FileInfo(file)); attempt++)
        {
            Thread.Sleep(20);
        }

        return Kept(file);

        static bool IsShort(FileInfo info) => info.Exists && info.Length < KeyLength;
    }

    private static void Write(string path, string key)
    {
        using var stream = new FileStream(path, OwnerOnly());
        Write(stream, key);
    }

    /// <summary>The whole key in one write, on the disk before the file is put in place.</summary>
    private static void Write(FileStream stream, string key)
    {
        stream.Write(Encoding.ASCII.GetBytes(key));
        stream.Flush(flushToDisk: true);
    }

    /// <summary>A new file, which only its owner may read.</summary>
    private static FileStreamOptions OwnerOnly()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }

    // EEXIST; and EPERM, EXDEV and ENOTSUP (95 on Linux, 45 or 102 on macOS), with which a file system refuses hard links.
    private const int AlreadyExists = 17;

    private static bool IsWithoutHardLinks(int error) => error is 1 or 18 || (OperatingSystem.IsMacOS() ? error is 45 or 102 : error is 95);

    /// <summary>
    /// Puts the folder's new name on the disk: the key's bytes are there already, but until its folder is synced a power cut can
    /// take the name away, and the next start would make a key that no game has. A folder that cannot be synced is left as it is.
    /// </summary>
    private static void SyncFolder(string folder)
    {
        var descriptor = Open(folder, ReadOnly);
        if (descriptor >= 0)
        {
            _ = Fsync(descriptor);
            _ = Close(descriptor);
        }
    }

    // O_RDONLY, which opens a folder as well as a file; the flag for folders alone differs from one processor to another.
    private const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    public static bool IsWellFormed(string key) => Pattern().IsMatch(key);

    /// <summary>Compares in a time that does not depend on where the texts differ.</summary>
    public static bool Matches(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex Pattern();
}
