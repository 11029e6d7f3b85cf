using Orlenby.App;
using Orlenby.Events.Organizers;
using Orlenby.Texts.Packs;
using Orlenby.Tutorials;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Packs.RequestableAssetEventUtilities;

namespace Orlenby.Events.AnnouncementScreen;

/// <summary>Announces an event with its pack's banner, title, subtitle and description, its countdown and one button.</summary>
[Shows<SimpleAnnouncementPopupRequest>]
public sealed partial class SimpleAnnouncementPopup : Popup
{
    private TutorialManager? _tutorialManager;
    private LoadedAsset? _loadedAsset;
    private Action? _onClick;

    public override string AnalyticsScreenName => "simple_event_announcement";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _tutorialManager = model.Game?.TutorialManager;
    }

    /// <summary>Runs the event's action, but not while a tutorial leads, and closes in any case.</summary>
    public void OnStartButtonClicked()
    {
        if (_tutorialManager?.HasActiveTutorial != true)
        {
            _onClick?.Invoke();
        }

        OnCloseClicked();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var announcement = (SimpleAnnouncementPopupRequest)request;
        _timerView.Show(announcement.Process, updateObject: false);
        _onClick = announcement.OnClick;
        CleanAsset();
        _loadedAsset = announcement.LoadedAsset;
        _loadedAsset.AssetValidityChangedEvent += OnAssetValidityChanged;

        _bannerImage.Sprite = _loadedAsset.GetImage(LoadedAssetImageKey.AnnouncementBanner);
        RequestableAssetEventUtilities.ApplyText(_titleLabel, "Title", _loadedAsset, applyStyle: false);
        RequestableAssetEventUtilities.ApplyText(_subtitleLabel, "Subtitle", _loadedAsset, applyStyle: false);
        RequestableAssetEventUtilities.ApplyText(_descriptionLabel, "Description", _loadedAsset, applyStyle: false);
        _buttonLabel.LocalizedString = Localization.Key(ButtonTextKey(announcement));
    }

    /// <summary>
    /// An event announced before it starts has nothing yet to play or show, and its button only closes the window; it says so
    /// rather than promise what the press will not do.
    /// </summary>
    public static string ButtonTextKey(SimpleAnnouncementPopupRequest announcement) => announcement.OnClick == null
        ? "ok"
        : announcement.ButtonType == AnnouncementButtonType.PlayNow ? "play_now" : "show_me";

    protected override void OnPopupClosed()
    {
        CleanAsset();
        _timerView.Hide(updateObject: false);
        _onClick = null;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        CleanAsset();
        base.OnDestroyed();
    }

    private void OnAssetValidityChanged(bool isValid)
    {
        if (!isValid)
        {
            OnCloseClicked();
        }
    }

    private void CleanAsset()
    {
        _loadedAsset?.AssetValidityChangedEvent -= OnAssetValidityChanged;
        _loadedAsset = null;
    }
}
