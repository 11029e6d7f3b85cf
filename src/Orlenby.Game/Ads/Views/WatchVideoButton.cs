/*
 * Mirrors the state of a video slot on one button. The owner calls Build, then Initialize with the
 * slot's manager, then Show, which subscribes to the manager and the button; from then on their
 * events lead to UpdateLook. A click either runs the owner's callback or explains that no video is
 * available. Hiding and destroying both go through Deinitialize, which drops the subscriptions and
 * the cool-down but keeps the manager.
 */
using Orlenby.Ads.Consent;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ads.Views;

/// <summary>A button for a rewarded video, which shows whether one is ready, on its way, or some time off.</summary>
public sealed class WatchVideoButton : ActivatableComponent
{
    private readonly DateTimeTimerView _timerView = new();
    private TRVButton _button = null!;
    private Box _defaultIcon = null!;
    private Box _spinnerIcon = null!;
    private Box _defaultText = null!;
    private BaseVideoAdsManager? _videoAdsManager;
    private PopupManager _popupManager = null!;
    private Action? _onClickedCallback;
    /// <summary>
    /// While this is set the button counts as unavailable, whatever the manager says; null leaves
    /// the decision to the manager alone.
    /// </summary>
    private DateTime? _overrideVideoCooldownDatetime;

    public bool Interactable
    {
        get => _button.Interactable;
        set => _button.Interactable = value;
    }

    public static Box Build(out WatchVideoButton view, string name = "WatchVideo", string textKey = "watch_video.watch")
    {
        // Made before the box, since the click handler and the out fields belong to it.
        view = new WatchVideoButton();
        var box = Kit.Button(name, ButtonLook.Blue, view.OnClicked,
            Kit.Icon("icons/misc/video", 44).As(out view._defaultIcon),
            Kit.Spinner(36).Hidden().As(out view._spinnerIcon),
            Kit.ButtonText(out _).Saying(textKey).As(out view._defaultText),
            Kit.ButtonText(out var time).With(view._timerView).Hidden());
        view._timerView.Label = time;
        return box.Out(out view._button).With(view);
    }

    /// <summary>Call <see cref="ActivatableComponent.Show"/> next. Hiding forgets the cool-down.</summary>
    /// <param name="onClicked">Runs on a click while a video is ready; it is for the owner to show that video.</param>
    public void Initialize(BaseVideoAdsManager videoAdsManager, PopupManager popupManager, Action? onClicked,
        DateTime? cooldownEnd = null)
    {
        // Must come first: it unsubscribes from the old manager while the field still holds it,
        // and it clears the cool-down, which would wipe a new one set earlier.
        Hide();
        (_videoAdsManager, _popupManager, _onClickedCallback) = (videoAdsManager, popupManager, onClicked);
        _overrideVideoCooldownDatetime = cooldownEnd;
    }

    public void Deinitialize()
    {
        Unsubscribe();
        _overrideVideoCooldownDatetime = null;
    }

    public void UpdateLook()
    {
        if (_videoAdsManager == null)
        {
            return;
        }

        var now = AntiCheatDateTime.UtcNow;
        var isAvailable = _videoAdsManager.IsReady && _overrideVideoCooldownDatetime == null;
        // The longer wait wins: with 30 seconds left in the slot and a cool-down ending in 90, it
        // is 90. Without a cool-down the second term is now minus now, so 0.
        var wait =
            Math.Max(_videoAdsManager.RemainingSecondsUntilNextVideo, ((_overrideVideoCooldownDatetime ?? now) - now).TotalSeconds);

        // A slot that is switched off has no end to count down to.
        var isCounting = wait > 0 && double.IsFinite(wait);
        _defaultIcon.SetActive(isAvailable);
        // The spinner stands for a video that is due but not loaded. With an endless wait neither
        // icon shows, and the plain text stays.
        _spinnerIcon.SetActive(!isAvailable && wait <= 0);
        // Only the style changes here; a button that looks unavailable can still be pressed to get
        // the notice.
        _button.ApplyStyle(isAvailable && Interactable ? _button.InteractableStyleType : _button.UninteractableStyleType);
        _defaultText.SetActive(!isCounting);
        _timerView.Node.SetActive(isCounting);
        if (isCounting)
        {
            _timerView.StartTimer(now.AddSeconds(wait));
        }
        else
        {
            _timerView.StopTimer();
        }
    }

    public void OnClicked()
    {
        if (_videoAdsManager == null)
        {
            return;
        }

        // The same test as in UpdateLook, made afresh, so the click goes by the present state even
        // if the look is behind.
        if (_videoAdsManager.IsReady && _overrideVideoCooldownDatetime == null)
        {
            _onClickedCallback?.Invoke();
            return;
        }

        var notice = new GenericPopupRequest("video_not_available")
            .SetTexts(Localization.Key("please_wait"), Localization.Key("no_video_ad_available"))
            .SetGreenOkButton();
        // Without consent no adverts are cached, so the notice also offers the way to change it
        // where that is possible.
        if (AdConsentManager.CanManageConsent)
        {
            notice.SetGoldButton(Localization.Key("manage_consent"), action: () => AdConsentManager.ManageConsent(_popupManager));
        }

        _popupManager.RequestInActiveSequence(notice);
    }

    protected override void ShowInternal()
    {
        // Removing a handler that is not there does nothing, so this makes a repeated show
        // subscribe once rather than twice.
        Unsubscribe();
        _videoAdsManager?.AvailabilityChangedEvent += UpdateLook;
        _button.InteractableChangedEvent += OnInteractableChanged;
        UpdateLook();
    }

    protected override void HideInternal() => Deinitialize();

    protected override void OnDestroyed() => Deinitialize();

    private void Unsubscribe()
    {
        _videoAdsManager?.AvailabilityChangedEvent -= UpdateLook;
        _button.InteractableChangedEvent -= OnInteractableChanged;
    }

    private void OnInteractableChanged(bool isInteractable) => UpdateLook();
}
