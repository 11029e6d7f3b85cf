/*
 * Receives island clicks as a registered pointer handler. A click on an available tile of a block
 * that can be unlocked either switches an open expansion popup to that block or is passed to the
 * block itself.
 */
using Orlenby.Engine.Input;
using Orlenby.Ui.Popups;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.World.Expansions;

namespace Orlenby.Views.Expansions;

/// <summary>Turns a tap on land for sale into an offer to buy it.</summary>
public sealed class ExpansionManagerView : Component, IIslandPointerHandler
{
    private ExpansionManager _expansionManager = null!;
    private IsometricGridView _gridView = null!;
    private IslandInput? _islandInput;
    private PopupManagerView _popupManagerView = null!;

    public IslandPointerHandlerPriority Priority => IslandPointerHandlerPriority.ExpansionManager;

    /// <summary>
    /// With an expansion popup on top, clicks still come through, so the player can pick another
    /// block without closing it.
    /// </summary>
    public bool AllowWhileBlocked => _popupManagerView.TopPopup is IExpansionSelector;

    public void Initialize(
        ExpansionManager expansionManager, IsometricGridView gridView, IslandInput islandInput, PopupManagerView popupManagerView)
    {
        (_expansionManager, _gridView, _islandInput, _popupManagerView) = (expansionManager, gridView, islandInput, popupManagerView);
        islandInput.RegisterPointerHandler(this);
    }

    public bool HandlePointerClick(PointerEvent pointer)
    {
        var index = _gridView.WorldPositionToGridIndex(_islandInput!.WorldPositionOf(pointer));
        if (_expansionManager.GetBlockForIndex(index) is not { State: ExpansionBlockUnlockState.CanUnlock } block
            || !block.AvailableIndices.Any(available => available == index))
        {
            return false;
        }

        // Runs before either path, so the popup and the block both follow a cost check.
        block.CheckCost();
        if (_popupManagerView.TopPopup is IExpansionSelector popup)
        {
            popup.SetSelectedExpansion(block);
            return true;
        }

        return block.OnPressed();
    }

    /// <summary>
    /// The input is null if Initialize never ran, and then there is nothing to unregister.
    /// </summary>
    protected override void OnDestroyed() => _islandInput?.UnregisterPointerHandler(this);
}
