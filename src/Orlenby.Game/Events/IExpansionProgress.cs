namespace Orlenby.Events;

/// <summary>How far the player has expanded the islands.</summary>
public interface IExpansionProgress
{
    event Action? AnyExpansionUnlockedEvent;

    bool HasUnlockedAllExpansions { get; }
}
