namespace Orlenby.Tutorials;

/// <summary>What the rest of the game knows of the tutorials.</summary>
public interface ITutorialProgress
{
    /// <summary>A tutorial was played to its end.</summary>
    event Action? AnyTutorialFinishedEvent;

    bool InitialTutorialFinished { get; }

    bool HasActiveTutorial { get; }
}
