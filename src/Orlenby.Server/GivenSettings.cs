namespace Orlenby.Server;

/// <summary>
/// A setting that is given is given a value, whether on the command line, in the environment or in a file. An empty one is most
/// often a variable that a script or a service's file left unset; taken as missing, it would start a server other than the one
/// the host meant, such as one of several behind a balancer that makes a key of its own.
/// </summary>
internal static class GivenSettings
{
    /// <summary>The value as given, or null where it is not given; one that is empty or only spaces ends the start.</summary>
    public static string? Value(string? given, string source) => given is null || !string.IsNullOrWhiteSpace(given) ? given : throw Empty(source);

    /// <summary>The values of an option that may be given more than once, each of which must hold something.</summary>
    public static IReadOnlyList<string> Values(IReadOnlyList<string>? given, string source) => [.. (given ?? []).Select(value => Value(value, source)!)];

    /// <summary>As <see cref="Value"/>, for an option that names a file.</summary>
    public static string? Path(string? given, string option) =>
        given is null || !string.IsNullOrWhiteSpace(given) ? given : throw new StartRefused($"{option} names no path.", $"Check {option}: give the path of its file, or leave it out.");

    /// <summary>The refusal of an empty setting, naming where it was given: an option, an environment variable or a file's entry.</summary>
    public static StartRefused Empty(string source) => source.StartsWith("--", StringComparison.Ordinal)
        ? new StartRefused($"{source} is empty.", $"Check {source}: give it a value, or leave it out.")
        : new StartRefused($"{source} is set but empty.", $"Check {source}: give it a value, or remove it.");
}
