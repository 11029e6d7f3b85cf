/*
 * Connects the theatre's window to the movie theatre manager. Initialize hands the manager, the
 * texts and the watch action to the parts once, and opening subscribes to the manager's two
 * events. Both events lead to UpdateVisuals, which reads the whole state afresh, and closing or
 * destroying the popup ends the subscriptions.
 */
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Shop.MovieTheater;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Images;

namespace Orlenby.Shop.MovieTheaterViews;

/// <summary>The theatre: whether it is open, the current chain along a bar, the countdown to the next day and the video button.</summary>
[Shows<MovieTheaterPopupRequest>]
public sealed partial class MovieTheaterPopup : Popup
{
    /// <summary>
    /// Null until Initialize, which is why Unsubscribe checks it while the open popup relies on it.
    /// </summary>
    private MovieTheaterManager? _manager;

    public override string AnalyticsScreenName => "movie_theater_popup";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        _manager = game.MovieTheaterManager;
        _progressBar.Initialize(_manager);
        var theater = Localization.Key("building.movieTheater");
        _theaterIsOpenText.LocalizedString = Localization.FormatKey("the_x_is_open", theater);
        _theaterIsClosedText.LocalizedString = Localization.FormatKey("the_x_is_closed", theater);
        // The button gets the manager's WatchVideo as its action, so the popup never counts videos
        // itself; progress comes back through ProgressChangedEvent.
        _watchVideoButton.Initialize(_manager.VideoAdsManager, PopupManager, _manager.WatchVideo);
        // The picture is set only if the balance has properties for the theatre building.
        if (game.Properties.BuildingPropertiesList.GetGridTilePropertiesOfType<MovieTheaterBuildingProperties>() is { } properties)
        {
            _theater.Initialize(properties, MaterialType.UITransparent, FilterFallbackBehaviour.FullyUnlocked);
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _watchVideoButton.Show();
        // Draws the present state at once, since the events below report only later changes.
        UpdateVisuals();
        _manager!.ProgressChangedEvent += UpdateVisuals;
        _manager.CanWatchVideoChangedEvent += UpdateVisuals;
    }

    protected override void OnPopupClosed()
    {
        Unsubscribe();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>
    /// Called on closing and again on destruction. Removing a handler that is not attached does
    /// nothing in C#, so the second call does no harm.
    /// </summary>
    private void Unsubscribe()
    {
        _watchVideoButton?.Hide();
        if (_manager != null)
        {
            _manager.ProgressChangedEvent -= UpdateVisuals;
            _manager.CanWatchVideoChangedEvent -= UpdateVisuals;
        }
    }

    private void UpdateVisuals()
    {
        var manager = _manager!;
        // Open means that some chain is still unfinished; once all are completed, the closed text
        // and the countdown replace the hint and the watch button.
        var open = !manager.CompletedAllRewardsChains;
        Array.ForEach(_theaterOpenVisuals, visual => visual.SetActive(open));
        Array.ForEach(_theaterClosedVisuals, visual => visual.SetActive(!open));
        manager.GetCurrentRewardsChain();
        _progressBar.UpdateView();
        // Started again at every update, so the countdown follows the manager's current reset
        // time.
        _timeUntilResetTimerView.StartTimer(manager.NextRewardsChainResetUTCDateTime);
        if (manager.VideoReady && !_watchVideoButtonTweener.IsPlaying)
        {
            _watchVideoButtonTweener.PlayFromStart();
        }
        else if (_watchVideoButtonTweener.IsPlaying)
        {
            _watchVideoButtonTweener.StopAndReset();
        }
    }
}
