using Orlenby.App;
using Orlenby.Tutorials;

namespace Orlenby.Driver.Tours;

/// <summary>A tutorial, the zoo in which it begins, and how many presses it takes.</summary>
/// <param name="Prepare">Builds the zoo, in a session that has no tutorials.</param>
internal sealed record Tour(string Name, TutorialType Type, int Presses, Action<Game> Prepare)
{
    /// <summary>The task of the first chapter that is running; none leaves the story waiting.</summary>
    public string? StoryTask { get; init; }

    /// <summary>Lines of the balance file to override.</summary>
    public string[] Balance { get; init; } = [];

    /// <summary>What has to happen in each session before the tutorial begins.</summary>
    public Action<Game>? Trigger { get; init; }

    /// <summary>What each session needs of the run before the trigger: the events' art packs, or a player signed in.</summary>
    public Action<GameRun>? Session { get; init; }

    /// <summary>What the tour's run needs besides the command line's options.</summary>
    public Func<RunOptions, RunOptions> Options { get; init; } = options => options;

    /// <summary>What the player opens in each session once the start's popups are closed, before the tutorial can begin.</summary>
    public Action<GameRun>? Open { get; init; }

    /// <summary>The buttons that the tutorial leaves the player to press, pressed when nothing else shows the way.</summary>
    public string[] PressedByThePlayer { get; init; } = [];

    /// <summary>How long a step may take before something shows the way: a dive takes a while to meet a rock.</summary>
    public double PatienceSeconds { get; init; } = 6;

    /// <summary>The requests of the windows that the tutorial opens and leaves the player to close.</summary>
    public Type[] ClosedByThePlayer { get; init; } = [];

    /// <summary>What the player has achieved at its end.</summary>
    public Func<Game, bool> Outcome { get; init; } = _ => true;
}
