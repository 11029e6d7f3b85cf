/*
 * Offers the free pack, switching between a countdown and a video button. UpdateVisuals picks the
 * state from FreeCardPackTimeExpired and the readiness of a video; it runs again when the
 * availability of videos changes and, through OnUpdate, when the countdown ends. A click tries to
 * open the pack only if the time has expired and a video is ready.
 */
using Orlenby.App;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.CardsScreen;

/// <summary>The free pack: a countdown, and then a video to open it with.</summary>
public sealed class FreeCardPackShopItemView : BaseCardPackShopItemView
{
    private Box _timerGroup = null!;
    private Box _videoButton = null!;
    private Box _videoIcon = null!;
    private Box _loadingIcon = null!;
    private DateTimeTimerView _timer = null!;

    public static Template<FreeCardPackShopItemView> Template { get; } = new(item => item.BuildFrame(null, null, Kit.Column(
        Kit.Column(Kit.Text("free_pack_ready_in", TextLook.Small), Kit.Timer(out item._timer, TextLook.Heading))
            .As(out item._timerGroup),
        Kit.Button(
            "WatchVideo",
            ButtonLook.Blue,
            item.OnItemClicked,
            Kit.Icon("icons/misc/video").As(out item._videoIcon),
            Kit.Spinner(36).As(out item._loadingIcon),
            Kit.ButtonText(out _).Saying("free")).FillWidth().As(out item._videoButton))));

    protected override bool IsCardPackOpenable => Game.CardPackManager.HasOpenableFreeCardPack;

    protected override void OnItemClicked()
    {
        if (!Game.CardPackManager.FreeCardPackTimeExpired)
        {
            return;
        }

        if (Game.VideoAds1Manager.IsReady)
        {
            Game.CardPackManager.TryOpenFreeCardPack();
        }
        else
        {
            // The button stays visible with a spinner while no video is ready, so a click then
            // gets an explanation.
            Game.PopupManager.RequestInActiveSequence(GenericPopupRequest.Notice(
                "video_not_available", Localization.Key("please_wait"), Localization.Key("no_video_ad_available")));
        }
    }

    /// <summary>
    /// Paired with OnHidden, so the item listens only while it is shown.
    /// </summary>
    protected override void OnShown() => Game.VideoAds1Manager.AvailabilityChangedEvent += UpdateVisuals;

    protected override void OnHidden() => Game.VideoAds1Manager.AvailabilityChangedEvent -= UpdateVisuals;

    protected override void OnUpdate()
    {
        // Without a video ready, nothing announces the end of the countdown.
        if (_timerGroup.ActiveSelf && Game.CardPackManager.FreeCardPackTimeExpired)
        {
            // This hides the timer group, which makes the condition false again, so the refresh
            // runs once per countdown and not on each update.
            UpdateVisuals();
        }
    }

    protected override void UpdateVisuals()
    {
        base.UpdateVisuals();
        var isOnCooldown = !Game.CardPackManager.FreeCardPackTimeExpired;
        _timerGroup.SetActive(isOnCooldown);
        _videoButton.SetActive(!isOnCooldown);
        _videoIcon.SetActive(Game.VideoAds1Manager.IsReady);
        _loadingIcon.SetActive(!Game.VideoAds1Manager.IsReady);
        // Stopped in both cases: after the countdown it must not run on in the hidden group, and
        // during it the restart below picks up the current refresh time.
        _timer.StopTimer();
        if (isOnCooldown)
        {
            _timer.StartTimer(Game.CardPackManager.FreeCardPackRefreshTime);
        }
    }
}
