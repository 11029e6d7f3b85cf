namespace Orlenby.Server;

/// <summary>
/// A setting that holds a secret, such as a connection string with its password: given on the command line, in a file, or in
/// the environment. Every user of the machine may read a process's command line; a file of the owner's or the environment of
/// the process only its owner.
/// </summary>
public static class SecretSettings
{
    /// <summary>The value of the option, or what the file that its file option names holds, or else the environment variable's.</summary>
    /// <exception cref="ArgumentException">Both the option and its file are given, one of them or the variable is empty, or the file cannot be read or is empty.</exception>
    public static string? Read(string? given, string? file, string variable, string option) => Find(given, file, variable, option)?.Value;

    /// <summary>As <see cref="Read"/>, with the place that the value came from, which a message about the value names.</summary>
    public static SecretSetting? Find(string? given, string? file, string variable, string option)
    {
        if (given is not null && file is not null)
        {
            throw new StartRefused($"Give {option} or {option}-file, not both.");
        }

        if (given is not null)
        {
            return new SecretSetting(GivenSettings.Value(given, option)!, option);
        }

        if (file is null)
        {
            // A variable that is set but empty is refused as an empty option is, not taken as none.
            return GivenSettings.Value(Environment.GetEnvironmentVariable(variable), variable) is { } value ? new SecretSetting(value, variable) : null;
        }

        var check = $"Check {option}-file: it must name a file that this user may read, which holds the value of {option}.";
        var path = StartRefused.FullPath(file, $"{option}-file", check);
        if (Directory.Exists(path))
        {
            throw new StartRefused($"The file {path} of {option}-file is a folder.{Environment.NewLine}{check}");
        }

        string text;
        try
        {
            text = File.ReadAllText(path).Trim();
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new StartRefused($"The file {path} of {option}-file does not exist.", check);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            // The system's own word, such as Permission denied, without the path that the line names already.
            throw new StartRefused($"The file {path} of {option}-file cannot be read ({(unreadable.InnerException ?? unreadable).Message.TrimEnd('.')}).", check);
        }

        return text.Length > 0 ? new SecretSetting(text, $"the file {path} of {option}-file") : throw new StartRefused($"The file {path} of {option}-file is empty.{Environment.NewLine}{check}");
    }
}

/// <summary>A secret and where it was found: an option, a file or an environment variable, as a message names it.</summary>
public sealed record SecretSetting(string Value, string Source)
{
    // The value never appears where the record is printed.
    public override string ToString() => Source;
}
