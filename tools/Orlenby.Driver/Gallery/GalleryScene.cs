namespace Orlenby.Driver.Gallery;

/// <summary>A named picture, and how a fresh run gets there.</summary>
internal sealed record GalleryScene(string Name, Action<GameRun> Arrange)
{
    /// <summary>How long animations get before the picture is taken.</summary>
    public double SettleSeconds { get; init; } = 1.5;

    /// <summary>What the scene's run needs besides the command line's options.</summary>
    public Func<RunOptions, RunOptions> Options { get; init; } = options => options;

    /// <summary>A tree on the bare engine, with no game behind it.</summary>
    public static GalleryScene Of(string name, Func<Node> build) => new(name, _ => Stage.Add(build()));
}
