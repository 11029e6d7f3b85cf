namespace Orlenby.Aquarium.MiniGames;

/// <summary>Where a dive stands.</summary>
public enum MinigameState
{
    /// <summary>The course is laid out and the dive has not begun.</summary>
    Ready = 0,

    /// <summary>The course scrolls and the diver moves.</summary>
    Running = 1,

    /// <summary>An obstacle hit the diver; a continue or the end is awaited.</summary>
    Interrupted = 2,

    /// <summary>The player closed the dive; a continue or the end is awaited.</summary>
    Paused = 3,

    /// <summary>The diver's finish has played.</summary>
    FinishedOutro = 4,

    /// <summary>The dive was given up.</summary>
    Ended = 5,

    /// <summary>A tutorial step holds the dive.</summary>
    TutorialInterrupted = 6,

    /// <summary>The finish line was reached and the diver swims out.</summary>
    FinishedPlaying = 7,
}

/// <summary>What one entry of a course is.</summary>
public enum MinigameObjectType
{
    /// <summary>An obstacle above and one below.</summary>
    Obstacles = 0,

    /// <summary>One bubble in a random row, which may carry an extra reward.</summary>
    CollectablePoint = 1,

    /// <summary>Bubbles in several rows of one column.</summary>
    CollectableMultiPoint = 2,

    /// <summary>An obstacle pair with a bubble in its gap.</summary>
    CollectableObstacle = 3,
}

/// <summary>A kind of entry and how many of it the course began with, for the weighted mixing of a course.</summary>
public readonly record struct MinigameObjectSpawnChance(MinigameObjectType ObjectType, int StartingAmount);
