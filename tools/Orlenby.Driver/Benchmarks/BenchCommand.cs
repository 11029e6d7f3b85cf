/*
 * Finds a benchmark by its exact name, measures it on a game run of its own and turns the figures
 * into a pass or fail.
 */
namespace Orlenby.Driver.Benchmarks;

/// <summary>Runs one benchmark and prints its figures.</summary>
internal static class BenchCommand
{
    public static bool Run(string name, bool isShort, bool isStrict, RunOptions options)
    {
        var all = Catalogue.Of<IBenchmark>().ToList();
        var benchmark = all.Find(candidate => candidate.Name == name)
            ?? throw new DriverFailure($"There is no benchmark '{name}'. Choose from: {string.Join(", ", all.Select(known => known.Name))}.");

        var server = benchmark.NeedsServer && options.Server.Offline ? options.Server with { Offline = false } : options.Server;
        using var run = new GameRun(options with { DataFolder = null, Server = server });
        // Measure can be a lazy iterator, so ToList does the measuring here, before a figure is
        // printed.
        var figures = benchmark.Measure(run, isShort).ToList();
        figures.ForEach(figure => Console.WriteLine(figure));
        run.ThrowIfErrorsWereLogged();
        // A missed figure gives false only when isStrict is set.
        return !isStrict || !figures.Any(figure => figure.IsMissed);
    }
}
