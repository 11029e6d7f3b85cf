using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews;

/// <summary>The tools under the mine and the reward crate, and the flights of collected currencies into them.</summary>
public sealed class MilestonesEventMiningMinigameBottomBarView : BoxComponent
{
    private MilestonesEventMiningMinigameClearActionButtonContainerView _buttons = null!;
    private MilestonesEventMiningMinigameRewardCrateView _crate = null!;
    private MilestonesEventMiningMinigameFlyingCurrencyRewardViewObjectPool _flyingPool = null!;
    private Box _flyingParent = null!;
    private Canvas _flyingCanvas = null!;
    private MilestonesEventMiningMinigameTileRewardAnimationHandler? _animationHandler;
    private IEventBase? _milestonesEvent;

    public MilestonesEventMiningMinigameClearActionButtonContainerView ButtonContainer => _buttons;

    public MilestonesEventMiningMinigameRewardCrateView RewardCrate => _crate;

    public static Box Build(out MilestonesEventMiningMinigameBottomBarView view)
    {
        view = new MilestonesEventMiningMinigameBottomBarView();
        view._flyingPool = new MilestonesEventMiningMinigameFlyingCurrencyRewardViewObjectPool();
        view._flyingParent = new Box("FlyingRewards").Stretched().With(new Canvas(), out view._flyingCanvas).With(new ViewGroup { BlocksPointer = false });
        return Kit.Row(
                MilestonesEventMiningMinigameClearActionButtonContainerView.Build(out view._buttons),
                Kit.Spacer(),
                MilestonesEventMiningMinigameRewardCrateView.Build(out view._crate))
            .Spaced(Gap.Medium).Padded(14, 6).On(Surface.Well).Named("BottomBar").With(view).With(view._flyingPool)
            .WithChildren(view._flyingParent);
    }

    public void Initialize(GameState gameState, MilestonesEventMiningMinigameTileRewardAnimationHandler tileRewardAnimationHandler)
    {
        _animationHandler = tileRewardAnimationHandler;
        _buttons.Initialize(gameState, TryHideTooltip);
    }

    public void Setup(MilestonesEventMiningMinigame miningMinigame, IEventBase? milestonesEvent, int popupSortingOrder, Func<Action?> getMoreMaterials)
    {
        _milestonesEvent = milestonesEvent;
        _buttons.Setup(miningMinigame, milestonesEvent, popupSortingOrder + 1, getMoreMaterials);
        _crate.Setup(milestonesEvent, popupSortingOrder + 1);
        _flyingCanvas.SortingOrder = popupSortingOrder + 2;
        _animationHandler!.SpawnFlyingCurrency += OnSpawnFlyingCurrency;
    }

    public void UpdateSortingOrder(int popupSortingOrder)
    {
        _buttons.UpdateSortingOrder(popupSortingOrder + 1);
        _crate.UpdateSortingOrder(popupSortingOrder + 1);
        _flyingCanvas.SortingOrder = popupSortingOrder + 2;
    }

    /// <summary>Flights in progress stop and deliver nothing; the buttons show the balance.</summary>
    public void Hide()
    {
        _flyingPool.PushAll();
        _buttons.Hide();
    }

    public void Release()
    {
        Hide();
        if (_animationHandler != null)
        {
            _animationHandler.SpawnFlyingCurrency -= OnSpawnFlyingCurrency;
        }

        _buttons.Release();
        _crate.Release();
    }

    public bool TryGetClearActionButtonView(MilestonesEventMiningMinigameClearActionProperties clearAction, out MilestonesEventMiningMinigameClearActionButtonView? button) =>
        _buttons.TryGetClearActionButtonView(clearAction, out button);

    public void TryHideTooltip() => _crate.TryHideTooltip();

    private void OnSpawnFlyingCurrency(Currency currency, Box sourceTransform)
    {
        MilestonesEventMiningMinigameFlyingCurrencyTarget target;
        Action arrive;
        if (_buttons.TryGetClearActionButtonView(currency, out var button))
        {
            target = button!.FlyingCurrencyTarget;
            arrive = () => button.HandleAmount(currency.Value);
        }
        else
        {
            target = _crate.GetFlyingCurrencyTarget(currency);
            arrive = () => _crate.AddCurrency(currency);
        }

        _flyingPool.Pop(_flyingParent, onSetup: view =>
            view.Initialize(currency, _milestonesEvent, sourceTransform, target, arrive, () => _flyingPool.Push(view)));
    }
}
