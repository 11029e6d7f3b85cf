using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>One game of the choice of games.</summary>
public sealed record AquaWorldMiniGameSelectionItemElement(IAquaWorldMiniGame MiniGame) : IRecyclerElement
{
    /// <summary>Every card has this size.</summary>
    public static Vector2 ElementSize { get; } = new(356, 470);

    public Vector2 Size => ElementSize;
}
