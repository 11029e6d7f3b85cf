namespace Orlenby.Server;

/// <summary>
/// A start that the host's settings, files or machine refuse. Its message is the cause and what to check, which the program
/// prints in place of a trace; any other exception, a plain ArgumentException from the framework among them, is the server's own
/// fault and keeps its trace.
/// </summary>
public sealed class StartRefused : ArgumentException
{
    public StartRefused(string message)
        : base(message)
    {
    }

    public StartRefused(string message, Exception? cause)
        : base(message, cause)
    {
    }

    /// <summary>The two lines: what is wrong, and what the host should check.</summary>
    public StartRefused(string cause, string check, Exception? inner = null)
        : base($"{cause}{Environment.NewLine}{check}", inner)
    {
    }

    /// <summary>The full path of a file or folder that an option names; an empty one, or one of spaces alone, is refused, where the system would say only that a path is empty.</summary>
    public static string FullPath(string given, string option, string check) =>
        !string.IsNullOrWhiteSpace(given) ? Path.GetFullPath(given) : throw new StartRefused($"{option} names no path.", check);
}
