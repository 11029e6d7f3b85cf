/*
 * Times the content builder as a separate dotnet process, run twice over one scratch folder so
 * that the second run meets the cache the first one left.
 */
using System.Diagnostics;

namespace Orlenby.Driver.Benchmarks;

/// <summary>The content builder with an empty cache, and then again with nothing changed.</summary>
internal sealed class ContentBenchmark : IBenchmark
{
    public string Name => "content";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        // The order matters: this build must come first, while the folder holds no cache.
        yield return new("clean build", Build(Host.DataFolder), "s", 60);
        yield return new("unchanged build", Build(Host.DataFolder), "s", 2);
    }

    private static double Build(string scratch)
    {
        // The driver runs from tools/Orlenby.Driver/bin/<configuration>/<framework>, and the builder is built alike.
        var project = Path.GetFullPath("../../..", AppContext.BaseDirectory);
        // A driver running from bin/Release looks under the builder's own bin/Release, so that
        // configuration must be built beforehand.
        var builder = Path.Combine(project, "../Orlenby.Content", Path.GetRelativePath(project, AppContext.BaseDirectory), "Orlenby.Content.dll");
        string[] arguments = [builder, "build", "--cache", Path.Combine(scratch, "cache"), "--output", Path.Combine(scratch, "content")];

        // The time includes starting the dotnet process.
        var start = Stopwatch.GetTimestamp();
        using var build = Process.Start(new ProcessStartInfo("dotnet", arguments) { WorkingDirectory = Path.Combine(project, "../..") })!;
        build.WaitForExit();
        return build.ExitCode == 0 ? Stopwatch.GetElapsedTime(start).TotalSeconds : throw new DriverFailure("The content build failed.");
    }
}
