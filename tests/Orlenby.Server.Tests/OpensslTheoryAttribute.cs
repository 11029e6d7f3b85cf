using System.Diagnostics;

namespace Orlenby.Server.Tests;

/// <summary>A theory whose files the openssl tool writes, as hosts' tools write them; skipped where the machine has no openssl.</summary>
public sealed class OpensslTheoryAttribute : TheoryAttribute
{
    private const string Tool = "/usr/bin/openssl";

    public OpensslTheoryAttribute()
    {
        if (!File.Exists(Tool))
        {
            Skip = $"{Tool} is not installed.";
        }
    }

    public static async Task RunAsync(IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo(Tool, arguments) { RedirectStandardError = true };
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, errors);
    }
}
