using System.Globalization;
using Orlenby.App;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;
using static Orlenby.Events.Kinds.AdventCalendar.AdventCalendarEvent;

namespace Orlenby.Events.AdventScreen;

/// <summary>
/// The advent calendar: a gift to open each day, the time to the next one, and the grand prize once every gift is open. A gift
/// that may be opened pulses, one after another.
/// </summary>
[Shows<AdventCalendarPopupRequest>]
public sealed partial class AdventCalendarPopup : Popup
{
    public const int SupportedGiftAmount = 24;

    private readonly List<AdventCalendarPopupGiftView> _giftViews = [];
    private readonly Queue<AdventCalendarPopupGiftView> _randomizedGiftViewsQueue = new();
    private AdventCalendarEvent? _adventCalendarEvent;
    private Routine? _giftPulseRoutine;
    private float _pulseWaitTime = 3;

    public override string AnalyticsScreenName => "advent_calendar_event";

    /// <summary>The gifts shown, in the order of the calendar's rewards.</summary>
    public IReadOnlyList<AdventCalendarPopupGiftView> GiftViews => _giftViews;

    public void OnCollectGrandPrizeClicked()
    {
        if (_adventCalendarEvent?.CanCollectGrandPrize == true)
        {
            _adventCalendarEvent.TryCollectGrandPrize();
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var calendar = (AdventCalendarPopupRequest)request;
        _adventCalendarEvent = calendar.AdventCalendarEvent;
        if (_adventCalendarEvent is not { } shown)
        {
            return;
        }

        if (shown.Rewards.Count > SupportedGiftAmount)
        {
            Log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "This popup supports up to {0} gift views, but the properties has {1} rewards defined",
                SupportedGiftAmount,
                shown.Rewards.Count));
        }

        shown.RewardsChangedEvent += Refresh;
        shown.StateChangedEvent += OnEventStateChanged;
        // A calendar restored at start asks for itself before its pack has come down, with the title it had then; by the time
        // it opens, the pack is usually there to name it.
        _titleText.LocalizedString = shown.EventLoadedAsset is { } pack && pack.TryGetText(EventUtils.TitleKey, out var title, out _, out _)
            ? title
            : calendar.TitleText;
        Refresh();
    }

    protected override void OnPopupClosed()
    {
        Release();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    private void Release()
    {
        _adventCalendarEvent?.RewardsChangedEvent -= Refresh;
        _adventCalendarEvent?.StateChangedEvent -= OnEventStateChanged;
        _adventCalendarEvent = null;
        StopPulse();
        ReturnGiftViews();
        _eventRoutineActionView.Hide(updateObject: false);
        _nextGiftCountdownRoutineActionView.Hide(updateObject: false);
    }

    private void OnEventStateChanged(EventBase changed)
    {
        if (changed.State is EventState.Ended or EventState.Cancelled)
        {
            OnCloseClicked();
        }
        else
        {
            Refresh();
        }
    }

    /// <summary>The window, its ribbon, the prize's panel and the colours behind the gifts follow the calendar's theme.</summary>
    private void ApplyTheme(AdventCalendarEventAssetData? visuals)
    {
        var accent = visuals?.TitleBanner ?? Accent.Red;
        _titleBanner.Get<Image>().Sprite = Sprites.Get("ui/ribbons/" + accent.ToAssetName());
        _titleText.ApplyStyle(Kit.LetteringOn(accent));
        _insetFrameGradient.ApplyStyle(visuals?.InsetFrameGradientType ?? FrameGradientType.AdventCalendar);
        _backgroundWindow.Get<Image>().Sprite = visuals?.BackgroundWindowSprite ?? Sprites.Get(Surface.Window.SpriteKey);
        _infoWindow.Get<Image>().Sprite = visuals?.InfoWindowSprite ?? Sprites.Get(Surface.Panel.SpriteKey);
    }

    private void Refresh()
    {
        if (_adventCalendarEvent is not { } shown)
        {
            return;
        }

        StopPulse();
        ReturnGiftViews();
        var visuals = shown.EventProperties is { } calendar
            ? AdventCalendarEventAssetCollection.GetAsset(calendar.AdventCalendarEventType)
            : null;
        ApplyTheme(visuals);
        var revealable = new List<AdventCalendarPopupGiftView>();
        for (var i = 0; i < shown.Rewards.Count; i++)
        {
            var reward = shown.Rewards[i];
            var gift = _giftViewObjectPool.Pop(_giftViewsParent, onSetup: view =>
            {
                view.Node.Name = "Gift" + (i + 1).ToString(CultureInfo.InvariantCulture);
                view.Initialize(reward, shown.GetGiftBoxTypeForIndex(i), visuals);
            });
            _giftViews.Add(gift);
            if (reward.CanReveal)
            {
                revealable.Add(gift);
            }
        }

        revealable.Shuffle().ForEach(_randomizedGiftViewsQueue.Enqueue);

        // A calendar that is over, every gift and the prize taken or its last day's gift opened, has no end to count down to.
        // Nor is a gift coming at midnight once the calendar ends before it does, or once none is left hidden: between two
        // gifts the window says either when the next one comes or that none will, so its panel never stands empty.
        var over = shown.State != EventState.Active;
        var giftComing = !over && !shown.IsLastDay && shown.Rewards.Exists(reward => reward.State == AdventCalendarRewardState.Hidden);
        var state = shown.CalendarEventState;
        var cooldown = state == AdventCalendarEventState.Cooldown;
        _eventTimer.SetActive(!over);
        _eventRoutineActionView.Show(shown.EventProcess, updateObject: false);
        _chooseGiftText.SetActive(state == AdventCalendarEventState.RevealGift);
        _nextGiftTextContainer.SetActive(cooldown && giftComing);
        _noGiftComingText.SetActive(cooldown && !giftComing);
        _collectGrandPrizeContainer.SetActive(state == AdventCalendarEventState.CollectGrandPrize);
        _nextGiftCountdownRoutineActionView.Show(shown.ResetProcess, updateObject: false);

        ShowGrandPrize(shown, giftComing);
        _closeButton.SetActive(shown.CanClosePopup);
        TryStartPulse();
    }

    /// <summary>
    /// Once the hidden gifts can no longer all be opened, one a day, before the calendar ends, the calendar speaks of the grand
    /// prize no more. A missed day alone does not hide it while the days that remain still hold every hidden gift.
    /// </summary>
    private void ShowGrandPrize(AdventCalendarEvent shown, bool giftComing)
    {
        var promisesPrize = shown.CanOpenEveryGiftInTime;
        var building = shown.EventProperties?.GrandPrizeBuildingReward?.Buildings is [var first, ..] ? first : null;
        _grandPrizeHeading.SetActive(promisesPrize);
        _grandPrizeBuildingImage.Box.SetActive(building != null && promisesPrize);
        _grandPrizeBuildingNameText.Box.SetActive(building != null && promisesPrize);
        _missedDayPicture.SetActive(!promisesPrize);
        if (building != null)
        {
            _grandPrizeBuildingImage.Initialize(building, MaterialType.UITransparent);
            _grandPrizeBuildingNameText.LocalizedString = building.LocalizedName;
        }

        _grandPrizeCollectButton.SetActive(shown.CanCollectGrandPrize);
        _collectGrandPrizeText.Box.SetActive(!shown.CanCollectGrandPrize && !shown.IsGrandPrizeCollected && (promisesPrize || giftComing));
        _collectGrandPrizeText.LocalizedString = promisesPrize
            ? Localization.FormatKey("open_all_gifts_to_receive_x", Localization.Key("grand_prize"))
            : Localization.Key("advent_a_gift_every_day");
    }

    private void TryStartPulse()
    {
        if (_giftPulseRoutine == null && _randomizedGiftViewsQueue.Count > 0
            && _adventCalendarEvent?.CalendarEventState == AdventCalendarEventState.RevealGift)
        {
            _giftPulseRoutine = StartRoutine(PulseRoutine());
        }
    }

    private IEnumerator PulseRoutine()
    {
        while (true)
        {
            var gift = _randomizedGiftViewsQueue.Dequeue();
            gift.Pulse();
            _randomizedGiftViewsQueue.Enqueue(gift);
            yield return Wait.Seconds(_pulseWaitTime);
        }
    }

    private void ReturnGiftViews()
    {
        _giftViewObjectPool.PushAll(_giftViews);
        _giftViews.Clear();
    }

    private void StopPulse()
    {
        _giftPulseRoutine?.Stop();
        _giftPulseRoutine = null;
        _randomizedGiftViewsQueue.Clear();
    }
}
