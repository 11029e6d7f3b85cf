/*
 * Chooses the moments at which RatingRequester is asked to try, while the requester itself checks
 * level, session, tutorials and cool-down. Reaching a level or a session length triggers nothing
 * here; the next closed popup picks it up.
 */
using Orlenby.Services.Rating;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.RatingViews;

/// <summary>Offers the rating prompt whenever no popup is showing: at the start, when the player qualifies, and after each popup.</summary>
public sealed class RatingRequesterView : Component
{
    private RatingRequester? _ratingRequester;
    private PopupManager? _popupManager;

    public void Initialize(RatingRequester ratingRequester, PopupManager popupManager)
    {
        // Lets go of the earlier pair first, so a repeated call does not leave handlers attached
        // twice.
        Unsubscribe();
        (_ratingRequester, _popupManager) = (ratingRequester, popupManager);
        _popupManager.PopupClosedEvent += OnPopupClosed;
        _ratingRequester.QualifiedForRatingChangedEvent += TryRequestRating;
        // Catches a qualification restored from storage or gained before this view subscribed.
        TryRequestRating();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        (_ratingRequester, _popupManager) = (null, null);
        base.OnDestroyed();
    }

    private void OnPopupClosed(PopupRequest request, bool instant) => TryRequestRating();

    private void TryRequestRating()
    {
        // Also false when the manager is null, as after OnDestroyed.
        if (_popupManager is { IsShowingPopup: false })
        {
            _ratingRequester?.TryRequestRating();
        }
    }

    private void Unsubscribe()
    {
        _popupManager?.PopupClosedEvent -= OnPopupClosed;
        _ratingRequester?.QualifiedForRatingChangedEvent -= TryRequestRating;
    }
}
