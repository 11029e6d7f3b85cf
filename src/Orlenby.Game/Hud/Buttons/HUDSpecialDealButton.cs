/*
 * Shows a gift with a countdown while a special deal is active. Build makes the gift, the timer
 * and a looping wobble; Initialize hands the region updater to the base, subscribes to the deals
 * manager and runs UpdateVisuals, which each state change runs again. Region, timer and wobble
 * change only there, from one reading of the active deal, so they agree with each other.
 */
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Shop.SpecialDeals;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Buttons;

/// <summary>The running special deal's gift, with its countdown; it is there only while a deal runs.</summary>
public sealed class HUDSpecialDealButton()
    : HUDOptionalButton(HUDRegionHideRequestSource.SpecialDealButton, HUDRegionType.Game_SpecialDealButton)
{
    private DateTimeTimerView _timer = null!;
    private Tweener _attention = null!;
    private SpecialDealsManager? _deals;

    public static Box Build(out HUDSpecialDealButton view)
    {
        view = new HUDSpecialDealButton();
        var face = Kit.Column(
            Kit.Icon("icons/hud/special-deal", 84).As(out var gift),
            Kit.Timer(out view._timer, TextLook.OutlinedSmall, 0, oneUnit: true)).Spaced(-8);
        view._attention = gift.AddTweener(Tween.Rotation(gift, 0, 8).Over(0.5f, Tween.Wobble), Tween.Delay(3));
        view._attention.Loop = true;
        return Kit.Pressable("SpecialDealButton", view.OnButtonClicked, face).With(view);
    }

    public void Initialize(HUDRegionUpdater regionUpdater, SpecialDealsManager deals)
    {
        Initialize(regionUpdater);
        _deals = deals;
        deals.SpecialDealStateChangedEvent += UpdateVisuals;
        UpdateVisuals();
    }

    /// <summary>
    /// The manager picks the deal, so a click opens the one active at that moment, not one
    /// remembered here.
    /// </summary>
    public void OnButtonClicked() => _deals?.OpenActiveSpecialDeal();

    protected override void OnDestroyed()
    {
        _deals?.SpecialDealStateChangedEvent -= UpdateVisuals;
        base.OnDestroyed();
    }

    private void UpdateVisuals()
    {
        var deal = _deals!.ActiveSpecialDeal;
        SetOffered(deal != null);
        if (deal != null)
        {
            // Set again on each state change, so a deal that follows another directly brings its
            // own end time, while a wobble already running goes on.
            _timer.StartTimer(deal.EndTime);
            _attention.PlayIfStopped();
        }
        else
        {
            // Also reached by the first refresh when no deal is active, before timer or wobble has
            // ever started.
            _timer.StopTimer();
            _attention.StopAndReset();
        }
    }
}
