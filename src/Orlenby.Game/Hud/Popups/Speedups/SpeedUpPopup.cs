using Orlenby.App;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Timers;
using Orlenby.Views.Images;

namespace Orlenby.Hud.Popups.Speedups;

/// <summary>Shows a building that is being built, upgraded or demolished, and offers to finish the work at once.</summary>
[Shows<SpeedUpPopupRequest>]
public sealed class SpeedUpPopup : Popup
{
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    private TRVText _description = null!;
    private FrameGradient _frame = null!;
    private RarityBanner _rarityBanner = null!;
    private BuildingImage _buildingImage = null!;
    private UpspeedableProcessView _upspeedableProcessView = null!;
    private Game _game = null!;
    private string _analyticsScreenName = "speedup";

    public static Template<SpeedUpPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title),
            Kit.Row(
                Kit.Inset(out popup._frame, FrameGradientType.PolaroidCommon, BuildingImage.Build(out popup._buildingImage, 220, 190))
                    .Sized(260, 230),
                Kit.Column(
                    Kit.Text(out popup._subtitle, TextLook.Heading with { Wraps = true }),
                    RarityBanner.Build(out popup._rarityBanner),
                    Kit.Text(out popup._description, TextLook.Small)).Share()),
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
        _analyticsScreenName = $"speedup_{work.AnalyticsScreenName}";
        _title.LocalizedString = work.Title;
        _subtitle.ShowOrHide(work.Subtitle);
        _description.LocalizedString = properties.BuildingInfo;
        _buildingImage.Initialize(properties, MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked);
        _rarityBanner.Initialize(properties.BuildingRarity);
        _rarityBanner.Node.SetActive(!work.HideRarityFrame);
        _frame.ApplyStyle(work.Context switch
        {
            SpeedUpContext.Demolish => FrameGradientType.PolaroidDemolishing,
            SpeedUpContext.Upgrade => FrameGradientType.PolaroidUpgrading,
            _ => properties.GetFrameGradientType(),
        });

        _upspeedableProcessView.CancelButton!.SetActive(isDemolition);
        _upspeedableProcessView.Initialize(_game.Timing, work.UpspeedableProcess, OnCloseClicked);
        if (!isDemolition && _game.Properties.FeatureFlagProperties.SpeedupWithVideoButtonEnabled)
        {
            _upspeedableProcessView.OfferVideo(_game.VideoAds2Manager, PopupManager);
        }
    }

    protected override void OnPopupClosed()
    {
        _upspeedableProcessView.Deinitialize();
        _buildingImage.Deinitialize();
        base.OnPopupClosed();
    }
}
