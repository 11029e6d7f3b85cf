/*
 * Presents the building behind a running process and lets the embedded process view offer the
 * speedup. The request supplies the building, the texts and the context, and demolition is treated
 * differently from all other work in its frame, cancel button and video offer. Both the building
 * image and the process view are initialised on opening and released after closing.
 */
using Orlenby.App;
using Orlenby.Economy.Speedups;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Hud.Popups.Speedups;

/// <summary>Shows a building that is being built, upgraded or demolished, and offers to finish the work at once.</summary>
[Shows<SpeedUpPopupRequest>]
public sealed class SpeedUpPopup : BaseInfoPopup
{
    private BuildingImage _buildingImage = null!;
    private UpspeedableProcessView _upspeedableProcessView = null!;
    private Game _game = null!;
    private string _analyticsScreenName = "speedup";

    public static Template<SpeedUpPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            popup.TitleRibbon(),
            Kit.Row(
                popup.Polaroid(260, 220, BuildingImage.Build(out popup._buildingImage, 220, 180)),
                Kit.Column(popup.SubtitleText(), popup.DescriptionText()).Share()),
            Kit.Divider(),
            Kit.Speedup(out popup._upspeedableProcessView, cancelKey: "stop")));

    public override string AnalyticsScreenName => _analyticsScreenName;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var work = GetRequest<SpeedUpPopupRequest>();
        var properties = work.Building.BuildingProperties;
        var isDemolition = work.Context == SpeedUpContext.Demolish;
        // A request named upgrade, for example, is reported as speedup_upgrade.
        _analyticsScreenName = $"speedup_{work.AnalyticsScreenName}";
        SetTexts(work.Title, work.Subtitle, properties.BuildingInfo);
        _buildingImage.Initialize(properties, MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked);
        SetRarityVisuals(properties.BuildingRarity);
        // Comes after SetRarityVisuals so that the neutral frame replaces the rarity look just
        // applied. Work other than demolition, new construction included, gets the upgrading
        // frame.
        if (work.HideRarityFrame)
        {
            HideRarity(isDemolition ? FrameGradientType.PolaroidDemolishing : FrameGradientType.PolaroidUpgrading);
        }

        // Stopping is offered for a demolition alone; for other work the button is hidden.
        _upspeedableProcessView.CancelButton!.SetActive(isDemolition);
        _upspeedableProcessView.Initialize(_game.Timing, work.UpspeedableProcess, OnCloseClicked);
        // The video offer needs the feature flag and is left out for demolitions, so it never
        // appears together with the stop button.
        if (!isDemolition && _game.Properties.FeatureFlagProperties.SpeedupWithVideoButtonEnabled)
        {
            _upspeedableProcessView.OfferVideo(_game.VideoAds2Manager, PopupManager);
        }
    }

    protected override void OnPopupClosed()
    {
        _upspeedableProcessView.Deinitialize();
        // The image is set up anew on each opening, so it is released here along with the process
        // view.
        _buildingImage.Deinitialize();
        base.OnPopupClosed();
    }
}
