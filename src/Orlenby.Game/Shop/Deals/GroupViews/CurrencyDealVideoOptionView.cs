/*
 * Switches between a watch button and a countdown, depending on whether the option still allows a
 * video. Initialize subscribes to the option's limit event and draws the first state; later
 * changes arrive through UpdateVisuals. Deinitialize ends the subscription and hides both parts.
 */
using Orlenby.Ads.Views;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Deals.GroupViews;

/// <summary>A video for a deal, or, once today's videos are used up, the time until they come back.</summary>
public sealed class CurrencyDealVideoOptionView : CurrencyDealOptionView
{
    private WatchVideoButton _button = null!;
    private RoutineActionView _resetTimer = null!;
    private CurrencyDealVideoOption? _option;

    public override CurrencyDealOptionType OptionType => CurrencyDealOptionType.Video;

    public static Box Build(out CurrencyDealVideoOptionView view, float width)
    {
        view = new CurrencyDealVideoOptionView();
        // Button and timer share one place, since one of them is shown at a time; the timer starts
        // hidden.
        return Kit.Layers(
                WatchVideoButton.Build(out view._button).Wide(width),
                Kit.ActionTimer(out view._resetTimer, TextLook.Strong).Hidden())
            .Named("VideoOption").With(view);
    }

    public void Initialize(CurrencyDealVideoOption option, PopupManager popupManager)
    {
        _option = option;
        option.DealLimitChangedEvent += UpdateVisuals;
        // The button is set up before UpdateVisuals, which may show it at once.
        _button.Initialize(option.VideoAdsManager, popupManager, option.WatchVideo);
        UpdateVisuals();
    }

    public void Deinitialize()
    {
        // Must come before _option is cleared, as the field is the one link to the event. If no
        // option was set, or this has run before, the unsubscription is skipped.
        _option?.DealLimitChangedEvent -= UpdateVisuals;
        _option = null;
        _button.Hide();
        _button.Deinitialize();
        _resetTimer.Hide();
    }

    protected override void OnDestroyed() => Deinitialize();

    private void UpdateVisuals()
    {
        if (_option is not { } option)
        {
            return;
        }

        // When the last video is used up, CanWatchVideo turns false: the button's node goes off,
        // the button is hidden and the timer runs on the reset process. When videos are back, the
        // same steps run in reverse.
        _button.Node.SetActive(option.CanWatchVideo);
        if (option.CanWatchVideo)
        {
            _resetTimer.Hide();
            _button.Show();
        }
        else
        {
            _button.Hide();
            _resetTimer.Show(option.ResetProcess);
        }
    }
}
