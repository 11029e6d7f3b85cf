/*
 * Holds the state of one drag, shared by the buttons of a row. TryStartSelection claims it for a
 * tool, TryUpdateSelection selects the tiles under the pointer anew, and TryProcessSelection does
 * so a last time, applies the hits and gives up the claim. Calls for a tool without the claim do
 * nothing. The hits of the last paid drop are kept, and as long as one has time left no new tiles
 * are selected.
 */
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Tiles;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>
/// The one tool being dragged: which tiles it would hit under the pointer, and on release the price paid and the
/// hits applied to the model, whose views then wait for the tool's animation.
/// </summary>
/// <param name="onRefused">Told why a drop on a tile struck nothing.</param>
public sealed class MilestonesEventMiningMinigameClearActionHandler(
    GameState gameState, Func<Action?> getMoreMaterials, Action<MilestonesEventMiningMinigameTileRefusal>? onRefused = null)
{
    private List<MilestonesEventMiningMinigameTileClearAction>? _activeClearActions;
    private MilestonesEventMiningMinigameTileView? _selectedTileView;
    private IReadOnlyList<MilestonesEventMiningMinigameTileClearAction>? _selectedTiles;

    public MilestonesEventMiningMinigameClearActionProperties? CurrentClearAction { get; private set; }

    /// <summary>The hits of the last drop that was carried out.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTileClearAction>? ActiveClearActions => _activeClearActions;

    public IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> SelectedTiles => _selectedTiles ?? [];

    /// <summary>Only one tool is dragged at a time.</summary>
    public bool TryStartSelection(MilestonesEventMiningMinigameClearActionProperties clearAction, Action? onStarted)
    {
        if (CurrentClearAction != null)
        {
            return false;
        }

        CurrentClearAction = clearAction;
        onStarted?.Invoke();
        return true;
    }

    public void TryUpdateSelection(
        MilestonesEventMiningMinigameClearActionProperties clearAction, PointerEvent eventData, Action? onValidated, Action? onValidTarget,
        Action<IReadOnlyList<MilestonesEventMiningMinigameTileClearAction>>? onActiveClearActions)
    {
        if (clearAction != CurrentClearAction)
        {
            return;
        }

        var hit = eventData.Hit;
        // The old highlight goes before anything else is decided, so a miss or a wait leaves no
        // tile lit.
        ClearSelection();
        if (hit != null)
        {
            // Earlier hits are still playing. For a drop, the valid-target callback is Apply,
            // which finds the selection just cleared and returns without spending.
            if (_activeClearActions != null && _activeClearActions.Exists(action => action.HasTimeLeft))
            {
                onActiveClearActions?.Invoke(_activeClearActions);
                onValidTarget?.Invoke();
                onValidated?.Invoke();
                return;
            }

            if (hit.FindInParents<MilestonesEventMiningMinigameTileView>() is { } tileView)
            {
                _selectedTileView = tileView;
                _selectedTiles = tileView.GetApplicableTiles(clearAction);
                ToggleSelection(true);
            }

            // Called for whatever was hit, tile or not, so a dragged tool also follows the pointer
            // across other objects.
            onValidTarget?.Invoke();
        }

        onValidated?.Invoke();
    }

    /// <summary>Carries out a drop: the position gets a fresh selection, then the price is paid and the hits applied.</summary>
    public void TryProcessSelection(MilestonesEventMiningMinigameClearActionProperties clearAction, PointerEvent eventData, Action? onValidated) =>
        TryUpdateSelection(clearAction, eventData, () =>
        {
            // Runs after Apply, which still needs the selection, and also when nothing was hit.
            // Clearing the current tool lets the next drag start.
            onValidated?.Invoke();
            ClearSelection();
            CurrentClearAction = null;
        }, () => Apply(clearAction), null);

    public void TryHandleGetMoreMaterials() => getMoreMaterials()?.Invoke();

    public void ToggleSelection(bool isSelected)
    {
        foreach (var tile in SelectedTiles)
        {
            tile.UpdateHighlight(isSelected);
        }
    }

    public void ClearSelection()
    {
        // Must come before the fields are reset, since it finds the tiles to unlight through them.
        ToggleSelection(false);
        (_selectedTileView, _selectedTiles) = (null, null);
    }

    public void Clear()
    {
        // Forgetting the active hits too means that they no longer hold back a new selection.
        ClearSelection();
        (_activeClearActions, CurrentClearAction) = (null, null);
    }

    public void Hide() => Clear();

    public void Release() => Clear();

    private void Apply(MilestonesEventMiningMinigameClearActionProperties clearAction)
    {
        // Without tiles to hit nothing is paid. A refusal is reported only if the pointer was on a
        // tile that gives a reason other than None.
        if (_selectedTiles is not { Count: > 0 } selected || _selectedTileView == null)
        {
            if (_selectedTileView?.Tile?.GetRefusal(clearAction) is { } refusal and not MilestonesEventMiningMinigameTileRefusal.None)
            {
                onRefused?.Invoke(refusal);
            }

            return;
        }

        var cost = new Currencies(clearAction.MaterialCost);
        // If the price cannot be met, more material is offered and the drop ends without a hit.
        if (!gameState.CanAfford(cost))
        {
            TryHandleGetMoreMaterials();
            return;
        }

        // Spending can still fail after the check above, and then no damage may be done.
        if (!gameState.SpendCurrencies(cost, CurrenciesSpentReason.FossilHuntEvent))
        {
            return;
        }

        // Only a paid drop gets this far. The animation is started first because it returns the
        // seconds until the hit lands, and each tile action receives them before its damage is
        // handled.
        var duration = _selectedTileView.StartClearAction(clearAction.ClearBehaviourType, selected);
        foreach (var tile in selected)
        {
            tile.StartClearAction(duration);
            tile.TryHandleDamage();
        }

        // A list of its own, set only after a paid drop; the selection itself is dropped as soon
        // as this method returns.
        _activeClearActions = [.. selected];
    }
}
