/*
 * Lays out the tool buttons and the reward crate, shows why a drop was refused, and sends
 * collected currencies flying to their counters. Build makes the boxes, Initialize hands over the
 * animation handler, and Setup binds a mine and starts listening for flights; they must run in
 * that order. Each announced currency then takes a pooled view that flies to a tool button or to
 * the crate and updates the amount on arrival. Release ends the listening and has to come between
 * two calls of Setup.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.MiningViews;

/// <summary>The tools under the mine and the reward crate, and the flights of collected currencies into them.</summary>
public sealed class MilestonesEventMiningMinigameBottomBarView : BoxComponent
{
    private const float RefusalSeconds = 3;
    private const float RefusalWidth = 440;

    private MilestonesEventMiningMinigameClearActionButtonContainerView _buttons = null!;
    private MilestonesEventMiningMinigameRewardCrateView _crate = null!;
    private MilestonesEventMiningMinigameFlyingCurrencyRewardViewObjectPool _flyingPool = null!;
    private Box _flyingParent = null!;
    private Canvas _flyingCanvas = null!;
    /// <summary>
    /// Shared with the mine and not owned here; null until Initialize. Release takes only this
    /// view's handler off it.
    /// </summary>
    private MilestonesEventMiningMinigameTileRewardAnimationHandler? _animationHandler;
    /// <summary>
    /// Kept from Setup because flights start later and their views need the event.
    /// </summary>
    private IEventBase? _milestonesEvent;
    private TRVText _refusalText = null!;
    private Box _refusal = null!;
    private Tweener _refusalTweener = null!;

    public MilestonesEventMiningMinigameClearActionButtonContainerView ButtonContainer => _buttons;

    public MilestonesEventMiningMinigameRewardCrateView RewardCrate => _crate;

    /// <summary>The text of the last refused drop while it shows; empty otherwise.</summary>
    public string RefusalText => _refusal.ActiveInHierarchy && _refusalTweener.IsPlaying ? _refusalText.Text : "";

    public static Box Build(out MilestonesEventMiningMinigameBottomBarView view)
    {
        view = new MilestonesEventMiningMinigameBottomBarView();
        view._flyingPool = new MilestonesEventMiningMinigameFlyingCurrencyRewardViewObjectPool();
        // The flights get a canvas of their own so that they can be sorted above the buttons and
        // the crate. The group lets the pointer through, or this stretched box would cover the
        // tools.
        view._flyingParent = new Box("FlyingRewards").Stretched().With(new Canvas(), out view._flyingCanvas).With(new ViewGroup { BlocksPointer = false });
        // Over the foot of the mine, where the tool was let go, and out of the bar's layout.
        var refusal = Kit.Card(Kit.Text(out view._refusalText, TextLook.Strong with { Wraps = true }).Wide(RefusalWidth))
            .Named("RefusedDrop").Pinned(TextAnchor.UpperCenter, 0, 44).As(out view._refusal);
        // Fades the card in, then out after the waiting time. The card is switched off when the
        // tweener finishes, so it does not stay active while invisible.
        view._refusalTweener = refusal.AddTweener(
            Tween.Fade(refusal, 0, 1).Over(0.15f),
            Tween.Fade(refusal, 1, 0).Over(0.4f).After(RefusalSeconds));
        view._refusalTweener.FinishedPlaying += _ => refusal.SetActive(false);
        refusal.SetActive(false);
        return Kit.Row(
                MilestonesEventMiningMinigameClearActionButtonContainerView.Build(out view._buttons),
                Kit.Spacer(),
                MilestonesEventMiningMinigameRewardCrateView.Build(out view._crate))
            .Spaced(Gap.Medium).Padded(14, 6).On(Surface.Well).Named("BottomBar").With(view).With(view._flyingPool)
            .WithChildren(refusal, view._flyingParent);
    }

    public void Initialize(GameState gameState, MilestonesEventMiningMinigameTileRewardAnimationHandler tileRewardAnimationHandler)
    {
        _animationHandler = tileRewardAnimationHandler;
        // The buttons get TryHideTooltip as a callback, so they can close the crate's tooltip
        // without knowing the crate.
        _buttons.Initialize(gameState, TryHideTooltip);
    }

    /// <summary>
    /// Needs Initialize first, since the handler is used without a check. The layers build on the
    /// popup's order: for 10, the buttons and the crate get 11 and the flights 12.
    /// </summary>
    public void Setup(MilestonesEventMiningMinigame miningMinigame, IEventBase? milestonesEvent, int popupSortingOrder, Func<Action?> getMoreMaterials)
    {
        _milestonesEvent = milestonesEvent;
        _buttons.Setup(miningMinigame, milestonesEvent, popupSortingOrder + 1, getMoreMaterials, ShowRefusal);
        _crate.Setup(milestonesEvent, popupSortingOrder + 1);
        _flyingCanvas.SortingOrder = popupSortingOrder + 2;
        // Each call adds one more subscription. A second Setup without a Release would start two
        // flights for every currency and count its arrival twice.
        _animationHandler!.SpawnFlyingCurrency += OnSpawnFlyingCurrency;
    }

    /// <summary>
    /// Must keep the same offsets as Setup, or the layers would change places when the popup is
    /// re-sorted.
    /// </summary>
    public void UpdateSortingOrder(int popupSortingOrder)
    {
        _buttons.UpdateSortingOrder(popupSortingOrder + 1);
        _crate.UpdateSortingOrder(popupSortingOrder + 1);
        _flyingCanvas.SortingOrder = popupSortingOrder + 2;
    }

    /// <summary>Flights in progress stop and deliver nothing; the buttons show the balance.</summary>
    public void Hide()
    {
        _refusalTweener.StopAndReset();
        // Switched off directly, since a fade that is cut short may not reach the handler that
        // does so at the end.
        _refusal.SetActive(false);
        _flyingPool.PushAll();
        _buttons.Hide();
    }

    public void Release()
    {
        Hide();
        // The handler is null if the view is destroyed before Initialize. Removing a handler that
        // is not attached does nothing, so releasing before Setup is fine for the event too.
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

    /// <summary>Says for a few seconds why the tool went back to its place.</summary>
    private void ShowRefusal(MilestonesEventMiningMinigameTileRefusal refusal)
    {
        _refusalText.LocalizedString = Localization.Key(RefusalKey(refusal));
        _refusal.SetActive(true);
        // Starts over on each refusal, so a second one during the wait replaces the text and gets
        // its full time.
        _refusalTweener.PlayFromStart();
    }

    /// <summary>
    /// The last arm catches every value not named above it, so a new kind of refusal reads as
    /// "already dug" until it gets an arm of its own.
    /// </summary>
    private static string RefusalKey(MilestonesEventMiningMinigameTileRefusal refusal) => refusal switch
    {
        MilestonesEventMiningMinigameTileRefusal.NotTheTutorialTile => "mining_refused.not_the_tutorial_tile",
        MilestonesEventMiningMinigameTileRefusal.NotOpen => "mining_refused.not_open",
        MilestonesEventMiningMinigameTileRefusal.RewardWaiting => "mining_refused.reward_waiting",
        MilestonesEventMiningMinigameTileRefusal.NeedsDugTile => "mining_refused.needs_dug_tile",
        _ => "mining_refused.already_dug",
    };

    private void OnSpawnFlyingCurrency(Currency currency, Box sourceTransform)
    {
        MilestonesEventMiningMinigameFlyingCurrencyTarget target;
        Action arrive;
        // A currency that has a tool button flies there; everything else goes to the crate. The
        // target is fixed now, while the amount is added only when the flight arrives.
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

        // The view is given the action that returns it to the pool, so it can be used again for a
        // later flight.
        _flyingPool.Pop(_flyingParent, onSetup: view =>
            view.Initialize(currency, _milestonesEvent, sourceTransform, target, arrive, () => _flyingPool.Push(view)));
    }
}
