/*
 * Passes the drag of one tool to the row's shared handler and moves the drag container through the
 * callbacks it gives that handler. OnDragBegin claims the handler, OnDrag updates the selection
 * and OnDragEnd carries out the drop, after which Clear puts the container back. Balance changes
 * arrive by event and go to the amount view, which calls UpdateAmountVisuals once its number is
 * final. Initialize subscribes to that event and Deinitialize unsubscribes, so the two must be
 * paired when a button is reused.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Input;
using Orlenby.Events;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Ui.Lists;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>
/// One tool under the mine, with the material it costs and how much of it the player has. Dragged onto the rock it
/// shows what it would hit; dropped, it is used; tapped, it offers more material.
/// </summary>
public sealed partial class MilestonesEventMiningMinigameClearActionButtonView : BoxComponent, IObjectPoolElement, IDragHandler, IClickHandler
{
    private MilestonesEventMiningMinigameClearActionHandler? _handler;

    public AmountBackgroundVisuals EnabledVisuals { get; init; } = new("mining/amount-enabled", TextStyleType.BrownSh);

    public AmountBackgroundVisuals DisabledVisuals { get; init; } = new("mining/amount-disabled", TextStyleType.GreyGr);

    private GameState? _gameState;
    private IEventBase? _milestonesEvent;
    private Action? _onDragStarted;
    private int _currentSortingOrder;
    private Vector2 _dragOffset;
    /// <summary>
    /// Set only while hits of an earlier drop still have time left; the retry selects with the
    /// newest one.
    /// </summary>
    private PointerEvent? _lastDragEvent;
    private Routine? _retry;

    public MilestonesEventMiningMinigameClearActionProperties? ClearAction { get; private set; }

    public Currency Cost { get; private set; } = Currency.Invalid;

    /// <summary>The player's balance of the material.</summary>
    public Currency Currency => _gameState?.Balance.GetCurrency(Cost.Name) ?? Currency.Invalid;

    public MilestonesEventMiningMinigameFlyingCurrencyTarget FlyingCurrencyTarget => _flyingTarget;

    public Box DragContainer => _dragContainer;

    public void Initialize(
        MilestonesEventMiningMinigameClearActionProperties clearAction, MilestonesEventMiningMinigameClearActionHandler handler,
        IEventBase? milestonesEvent, GameState gameState, int targetSortingOrder, Action? onDragStarted)
    {
        (ClearAction, _handler, _milestonesEvent, _gameState, _onDragStarted) = (clearAction, handler, milestonesEvent, gameState, onDragStarted);
        // Must be set before the amount is initialized, because Currency looks up the balance by
        // the name in Cost.
        Cost = clearAction.MaterialCost;
        Node.Name = clearAction.ClearBehaviourType.ToString();
        _icon.Sprite = MiningIcons.GetCurrencyIcon(milestonesEvent, Cost, CurrencySpriteSize.Large);
        // Being instant, this calls UpdateAmountVisuals before it returns, so a reused button does
        // not keep the look of its last use.
        _amount.Initialize(Currency, instant: true, UpdateAmountVisuals);
        UpdateSortingOrder(targetSortingOrder);
        gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    public void HandleAmount(long amount) => _amount.HandleAmount(amount, UpdateAmountVisuals);

    public bool IsClearAction(MilestonesEventMiningMinigameClearActionProperties clearAction) => ClearAction == clearAction;

    public bool IsClearAction(Currency currency) => string.Equals(Cost.Name, currency.Name, StringComparison.Ordinal);

    public void UpdateSortingOrder(int order)
    {
        _currentSortingOrder = order;
        _canvas.SortingOrder = order;
    }

    public void Hide()
    {
        // Takes the live balance, which also brings in a reward that was still on its way here.
        // SetTargetAmount has no callback, so the look is updated separately.
        _amount.SetTargetAmount(Currency.Value);
        UpdateAmountVisuals(Currency.Value);
        Clear();
    }

    public void Clear()
    {
        // Undoes all that a drag changed: position, sorting order, pointer blocking and the
        // waiting retry.
        _dragContainer.Offset = Vector2.Zero;
        _canvas.SortingOrder = _currentSortingOrder;
        _passThrough.BlocksPointer = true;
        _retry?.Stop();
        _retry = null;
        _lastDragEvent = null;
    }

    public void Deinitialize()
    {
        Clear();
        _amount.Deinitialize();
        if (_gameState != null)
        {
            // After a first call the game state is null, so a later one, as from OnDestroyed,
            // skips this.
            _gameState.BalanceChangedEvent -= OnBalanceChanged;
        }

        (_gameState, _handler, ClearAction) = (null, null, null);
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        // Comparing with true also turns away a button without a handler, besides the case where
        // another tool is being dragged.
        if (ClearAction == null || _handler?.TryStartSelection(ClearAction, null) != true)
        {
            return;
        }

        // The distance from the container's origin to the press point, in world space. Without it
        // the tool would jump to put its origin under the pointer.
        _dragOffset = pointer.PressPosition - _dragContainer.ToWorld(Vector2.Zero);
        // The row gives its buttons one common order, so one more lifts the dragged tool above its
        // neighbours: 11 over 10.
        _canvas.SortingOrder = _currentSortingOrder + 1;
        // Lets the pointer hit the tile below rather than the tool that covers it.
        _passThrough.BlocksPointer = false;
        _onDragStarted?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (ClearAction == null || _handler?.CurrentClearAction != ClearAction)
        {
            return;
        }

        // The tool follows the pointer only when something is hit. While earlier hits run, the
        // second callback is called as well, and it prepares a retry.
        _handler.TryUpdateSelection(ClearAction, pointer, null, () => FollowPointer(pointer), active =>
        {
            _lastDragEvent = pointer;
            // One retry is enough: further drag events only replace the stored pointer event it
            // will read.
            if (_retry is not { IsRunning: true })
            {
                _retry = StartRoutine(RetryWhenDone(active));
            }
        });
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (ClearAction != null && _handler?.CurrentClearAction == ClearAction)
        {
            // Clear is called whatever the outcome, so the tool returns to its slot even after a
            // miss.
            _handler.TryProcessSelection(ClearAction, pointer, Clear);
        }
    }

    public void OnClick(PointerEvent pointer) => _handler?.TryHandleGetMoreMaterials();

    protected override void OnDestroyed() => Deinitialize();

    private void FollowPointer(PointerEvent pointer)
    {
        var parent = _dragContainer.ParentBox!;
        var target = pointer.Position - _dragOffset;
        // Both points are turned into the parent's space and their difference is added. Unscaled,
        // a press at 105 on a container at 100 keeps an offset of 5, so a pointer at 125 moves the
        // container by 20, to 120.
        _dragContainer.Offset += parent.ToLocal(target) - parent.ToLocal(_dragContainer.ToWorld(Vector2.Zero));
    }

    private IEnumerator RetryWhenDone(IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> active)
    {
        while (active.Exists(action => action.HasTimeLeft))
        {
            yield return null;
        }

        if (ClearAction != null && _lastDragEvent is { } last)
        {
            // A pointer held still may send no more drag events, so the tiles are selected here
            // once the old hits are over. No callbacks are needed, as the tool is already in
            // place.
            _handler?.TryUpdateSelection(ClearAction, last, null, null, null);
        }
    }

    /// <summary>A material reward flies here and is counted when it lands; spending and other gains show at once.</summary>
    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying)
    {
        var change = newBalance.GetValue(Cost.Name) - oldBalance.GetValue(Cost.Name);
        // When a tile reward lifts the balance from 3 to 5 on a visible button, 3 stays on show
        // until HandleAmount is called with the 2. On an inactive button the 2 is added at once.
        if (change >= 0 && (change == 0 || Node.ActiveInHierarchy) && flying?.EarnSource is MilestonesEventMiningMinigameTileReward)
        {
            return;
        }

        if (change != 0)
        {
            _amount.HandleAmount(change, UpdateAmountVisuals);
        }
    }

    /// <summary>The look of the amount: the disabled one below 1.</summary>
    private void UpdateAmountVisuals(long amount)
    {
        var visuals = amount >= 1 ? EnabledVisuals : DisabledVisuals;
        _amountBackground.Sprite = Sprites.Get(visuals.BackgroundSpriteKey);
        _amount.ApplyStyle(visuals.TextStyleType);
        _icon.Color = amount >= 1 ? Color.White : new Color(0.75f, 0.75f, 0.75f);
    }
}
