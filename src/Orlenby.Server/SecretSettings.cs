namespace Orlenby.Server;

/// <summary>
/// A setting that holds a secret, such as a connection string with its password: given on the command line, in a file, or in
/// the environment. Every user of the machine may read a process's command line; a file of the owner's or the environment of
/// the process only its owner.
/// </summary>
public static class SecretSettings
{
    /// <summary>The value of the option, or what the file that its file option names holds, or else the environment variable's.</summary>
    /// <exception cref="ArgumentException">Both the option and its file are given, or the file cannot be read.</exception>
    public static string? Read(string? given, string? file, string variable, string option)
    {
        if (given is not null && file is not null)
        {
            throw new ArgumentException($"Give {option} or {option}-file, not both.");
        }

        if (file is null)
        {
            return given ?? (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : null);
        }

        try
        {
            return File.ReadAllText(file).Trim();
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"The file of {option}-file cannot be read: {unreadable.Message}");
        }
    }
}
