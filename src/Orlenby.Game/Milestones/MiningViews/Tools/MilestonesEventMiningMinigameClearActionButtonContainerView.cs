/*
 * Fills a row with one pooled button for each clear action of a mine and gives them all the same
 * handler, which is what limits the row to one drag at a time. Initialize has to come before
 * Setup, which hands the stored game state to the handler and the buttons. Release gives the
 * buttons back to the pool and drops the handler; it belongs before another Setup, as Setup only
 * appends to the list.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>The row of tools under the mine, in the order of the mine's clear actions.</summary>
public sealed class MilestonesEventMiningMinigameClearActionButtonContainerView : BoxComponent
{
    private readonly List<MilestonesEventMiningMinigameClearActionButtonView> _buttons = [];
    private MilestonesEventMiningMinigameClearActionButtonViewObjectPool _pool = null!;
    private Box _parent = null!;
    private GameState? _gameState;
    private Action? _onDragStarted;

    public MilestonesEventMiningMinigameClearActionHandler? Handler { get; private set; }

    public IReadOnlyList<MilestonesEventMiningMinigameClearActionButtonView> Buttons => _buttons;

    public static Box Build(out MilestonesEventMiningMinigameClearActionButtonContainerView view)
    {
        view = new MilestonesEventMiningMinigameClearActionButtonContainerView();
        view._pool = new MilestonesEventMiningMinigameClearActionButtonViewObjectPool();
        view._parent = Kit.Row().Spaced(Gap.Small).Named("Buttons");
        return new Box("ClearActions").With(view).With(view._pool).WithChildren(view._parent).Fitted();
    }

    public void Initialize(GameState gameState, Action? onDragStarted) => (_gameState, _onDragStarted) = (gameState, onDragStarted);

    /// <param name="getMoreMaterials">What a tap or a short drop offers; none where the event sells no materials.</param>
    /// <param name="onRefused">Told why a drop struck nothing.</param>
    public void Setup(
        MilestonesEventMiningMinigame miningMinigame, IEventBase? milestonesEvent, int targetSortingOrder, Func<Action?> getMoreMaterials,
        Action<MilestonesEventMiningMinigameTileRefusal>? onRefused = null)
    {
        Handler = new MilestonesEventMiningMinigameClearActionHandler(_gameState!, getMoreMaterials, onRefused);
        foreach (var clearAction in miningMinigame.MiningMinigameProperties.ClearActions)
        {
            // The lambda captures this local, so each button gets the handler made by this Setup,
            // already known not to be null.
            var handler = Handler;
            _buttons.Add(_pool.Pop(_parent, onSetup: button =>
                button.Initialize(clearAction, handler, milestonesEvent, _gameState!, targetSortingOrder, _onDragStarted)));
        }
    }

    public void Hide()
    {
        // The handler drops its selection and its current tool first; each button then returns to
        // its slot and shows the real balance.
        Handler?.Hide();
        foreach (var button in _buttons)
        {
            button.Hide();
        }
    }

    public void Release()
    {
        // The list is emptied only after the pool has been handed the buttons in it.
        _pool.PushAll(_buttons);
        _buttons.Clear();
        Handler?.Release();
        Handler = null;
    }

    public void UpdateSortingOrder(int targetSortingOrder)
    {
        foreach (var button in _buttons)
        {
            button.UpdateSortingOrder(targetSortingOrder);
        }
    }

    public bool TryGetClearActionButtonView(MilestonesEventMiningMinigameClearActionProperties clearAction, out MilestonesEventMiningMinigameClearActionButtonView? button)
    {
        // The button is null exactly when the result is false, as before Setup or after Release,
        // when the list is empty.
        button = _buttons.Find(candidate => candidate.IsClearAction(clearAction));
        return button != null;
    }

    public bool TryGetClearActionButtonView(Currency currency, out MilestonesEventMiningMinigameClearActionButtonView? button)
    {
        // Compares the name of the cost only, not its value. If two tools cost the same material,
        // the one earlier in the row is found.
        button = _buttons.Find(candidate => candidate.IsClearAction(currency));
        return button != null;
    }
}
