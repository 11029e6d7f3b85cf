namespace Orlenby.Driver.Benchmarks;

/// <summary>A measurement with goals.</summary>
internal interface IBenchmark
{
    string Name { get; }

    IEnumerable<Figure> Measure(GameRun run);
}

/// <summary>A measured value, and the most that it should be.</summary>
internal readonly record struct Figure(string Name, double Value, string Unit, double? Goal = null)
{
    public bool IsMissed => Value > Goal;

    public override string ToString() =>
        $"{Name,-44}{Value,10:0.##} {Unit,-6}{(Goal is null ? "" : $"goal {Goal:0.##}")}{(IsMissed ? "  MISSED" : "")}".TrimEnd();
}
