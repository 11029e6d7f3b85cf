namespace Orlenby.Driver.Benchmarks;

/// <summary>A measurement with goals.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs with the game's own server on this machine, unless the options name another.</summary>
    bool NeedsServer => false;

    /// <summary>The short form takes fewer samples, for CI.</summary>
    IEnumerable<Figure> Measure(GameRun run, bool isShort);
}

/// <summary>A measured value, and the most that it should be, or the least where <paramref name="AtLeast"/> says so.</summary>
internal readonly record struct Figure(string Name, double Value, string Unit, double? Goal = null, bool AtLeast = false)
{
    public bool IsMissed => AtLeast ? Value < Goal : Value > Goal;

    public static Figure Megabytes(string name, long bytes, double? goal = null) => new(name, bytes / 1048576.0, "MB", goal);

    public override string ToString() =>
        $"{Name,-44}{Value,10:0.##} {Unit,-6}{(Goal is null ? "" : $"goal {(AtLeast ? "at least " : "")}{Goal:0.##}")}{(IsMissed ? "  MISSED" : "")}".TrimEnd();
}
