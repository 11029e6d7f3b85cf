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

    /// <summary>What the player has achieved at its end.</summary>
    public Func<Game, bool> Outcome { get; init; } = _ => true;
}
