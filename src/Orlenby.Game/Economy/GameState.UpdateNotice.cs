using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy;

// The notice that a newer release of the game is out, which the user-properties service announces.
partial class GameState
{
    /// <summary>Two days, in seconds: how long the notice keeps quiet once this release has shown it.</summary>
    private const double UpdateNoticeRepeatSeconds = 172800;

    private string _shownUpdatePopupVersion = "";

    /// <summary>Seconds of the trusted clock, as <see cref="Timing.UtcNow"/> counts them.</summary>
    private double _shownUpdatePopupTimestamp;

    /// <summary>Invites the player to the newer release: once for this release, then again every two days.</summary>
    public void ShowUpdate()
    {
        var now = Timing.UtcNow;
        if (_shownUpdatePopupVersion == TRVGameConstants.Version && now - _shownUpdatePopupTimestamp < UpdateNoticeRepeatSeconds)
        {
            return;
        }

        (_shownUpdatePopupVersion, _shownUpdatePopupTimestamp) = (TRVGameConstants.Version, now);
        var notice = new GenericPopupRequest("update_available")
            .SetTexts(Localization.Key("update_available"), Localization.Key("update_older_version"))
            .SetDismissable(false);

        // A desktop build whose store page is not set has nowhere to send the player, so it offers no button that leads nowhere.
        if (TRVGameConstants.UpdateUrl is { Length: > 0 } storePage)
        {
            notice.SetGreenButton(Localization.Key("update_go"), action: () => Host.OpenAddress(storePage));
        }

        notice.SetRedButton(Localization.Key("not_now"));
        _popupManager.RequestSinglePopup(notice, PopupManager.DefaultPopupPriority);
    }

    private void ReadUpdateNotice()
    {
        _shownUpdatePopupVersion = _storage.Get("shownUpdatePopupVersion", "");
        _shownUpdatePopupTimestamp = _storage.Get("shownUpdatePopupTimestamp", 0d);
    }

    private void WriteUpdateNotice()
    {
        _storage.Set("shownUpdatePopupVersion", _shownUpdatePopupVersion);
        _storage.Set("shownUpdatePopupTimestamp", _shownUpdatePopupTimestamp);
    }
}
