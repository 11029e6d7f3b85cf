namespace Orlenby.Milestones.Balancing;

/// <summary>How a player pays to play on in the retired mini-game: its block prices both ways.</summary>
public enum MinigameContinueType
{
    Currency = 0,
    Video = 1,
}
