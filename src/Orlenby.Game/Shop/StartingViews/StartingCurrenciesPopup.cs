/*
 * Runs the popup that hands out the starting cash and gold. The template builds two reward cards
 * and a collect button, Initialize fetches the manager that owns both rewards, and OnPopupOpen
 * decides whether videos are offered and binds the cards. Each card calls back after its doubling,
 * which counts up its number and checks whether both are now doubled. Collecting goes through the
 * manager and then closes the popup.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Shop.Starting;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.StartingViews;

/// <summary>Shows a new player their starting cash and gold, each of which a video doubles.</summary>
[Shows<StartingCurrenciesPopupRequest>]
public sealed class StartingCurrenciesPopup : Popup
{
    private StartingCurrenciesMultipliedRewardView _cashView = null!;
    private StartingCurrenciesMultipliedRewardView _goldView = null!;
    private Box _subtitle = null!;
    private Box _rays = null!;
    private Tweener _collectTweener = null!;
    private StartingCurrenciesManager _manager = null!;

    public static Template<StartingCurrenciesPopup> Template { get; } = new(popup =>
    {
        var collect = Kit.Button("Collect", ButtonLook.Green, "collect", popup.OnCollectPressed);
        popup._collectTweener = collect.AddTweener(Tween.Scale(collect, 1, 1.07f).Over(1, Tween.Swing));
        popup._collectTweener.Loop = true;
        // The frame gets no close handler, so the collect button is the way out that this layout
        // offers.
        return Kit.FullScreen(
            Kit.Layers(Kit.Rays(1100)).As(out popup._rays),
            Kit.Frame(WindowWidth.Narrow, onClose: null,
                Kit.Ribbon("starting_currencies.title", Accent.Gold),
                Kit.Text("starting_currencies.double").As(out popup._subtitle),
                Kit.Row(
                    StartingCurrenciesMultipliedRewardView.Build(out popup._cashView, CurrencyType.Cash),
                    StartingCurrenciesMultipliedRewardView.Build(out popup._goldView, CurrencyType.Gold)),
                collect));
    });

    public override string AnalyticsScreenName => "starting_currencies";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _manager = model.Game!.StartingCurrenciesManager;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var (cash, gold) = (_manager.StartingCashReward, _manager.StartingGoldReward);
        // One available video is enough to make the offer on both cards. If only cash can be
        // multiplied, the gold card still shows its button, and pressing that doubles the gold
        // without a video.
        var offersVideo = cash.CanMultiply || gold.CanMultiply;
        if (!offersVideo)
        {
            // Has to happen before the cards are shown, because Show puts the reward's current
            // value on the card at once, without counting up.
            cash.MultiplyWithoutVideo(byUserInput: false);
            gold.MultiplyWithoutVideo(byUserInput: false);
        }

        _subtitle.SetActive(offersVideo);
        _cashView.Show(cash, offersVideo, UpdateCashNumber);
        _goldView.Show(gold, offersVideo, UpdateGoldNumber);
        UpdateRaysAndCollectButton();
    }

    /// <summary>Shows the cash doubled.</summary>
    private void UpdateCashNumber() => UpdateNumber(_cashView);

    /// <summary>Shows the gold doubled.</summary>
    private void UpdateGoldNumber() => UpdateNumber(_goldView);

    private void UpdateNumber(StartingCurrenciesMultipliedRewardView view)
    {
        view.AnimateNumber();
        UpdateRaysAndCollectButton();
        AudioManager.PlayClip(Clip.QuestComplete);
    }

    private void UpdateRaysAndCollectButton()
    {
        // With cash doubled and gold not, the rays stay hidden; the callback from the second
        // doubling turns them on.
        _rays.SetActive(_manager.StartingCashReward.IsMultiplied && _manager.StartingGoldReward.IsMultiplied);
        if (_rays.ActiveSelf)
        {
            // Starts the pulse only if it is not already running, so a repeated call does not
            // restart it.
            _collectTweener.PlayIfStopped();
        }
    }

    private void OnCollectPressed()
    {
        // Nothing here checks for doubling, so a player may collect without watching either video.
        _manager.CollectAllCurrencies();
        OnCloseClicked();
        AudioManager.PlayClip(Clip.ChestCollect);
    }
}
