/*
 * Lets the player pick a road type and draw with the RoadBuilder carried by the request. Opening
 * locks the buttons as needed and begins a first road type, and each button click begins another
 * through SelectRoad. Confirming applies the drawing before closing, while closing in any other
 * way cancels it in OnPopupClose if the builder is still active.
 */
using Orlenby.App;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Roads;

namespace Orlenby.BuildingUi.Paving;

/// <summary>The bar of the road mode, which picks what a click lays and then builds or drops the drawing.</summary>
[Shows<RoadSelectionPopupRequest>]
public sealed class RoadSelectionPopup : Popup
{
    private static readonly RoadType[] RoadTypes =
        [RoadType.Path, RoadType.StonePath, RoadType.WoodPath, RoadType.Asphalt, RoadType.Canal, RoadType.SnowPath];

    private List<RoadSelectionButton> _buttons = [];

    public static Template<RoadSelectionPopup> Template { get; } = new(popup =>
        Kit.FullScreen(ModeBar.Build("road_mode_hint", null,
            RoadSelectionButton.Build(RoadType.None, popup.SelectRoad),
            Kit.Row([.. Array.ConvertAll(RoadTypes, type => RoadSelectionButton.Build(type, popup.SelectRoad))])
                .Spaced(10).Padded(Gap.Large, 0),
            Kit.RoundButton("Cancel", ButtonLook.Red, "ui/glyphs/close", popup.OnCloseClicked, 76),
            Kit.RoundButton("Confirm", ButtonLook.Green, "ui/glyphs/check", popup.OnConfirmRoadBuildClicked, 76))));

    public override string AnalyticsScreenName => "road_building";

    private RoadBuilder Builder => GetRequest<RoadSelectionPopupRequest>().RoadBuilder;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        // This also finds the button for RoadType.None, which is not in RoadTypes, so locking and
        // highlighting cover it too.
        _buttons = Node.FindAllInChildren<RoadSelectionButton>();
    }

    /// <summary>Asks first when that would throw a drawing away.</summary>
    public override void OnCloseClicked()
    {
        // Once changes exist, the base close runs only from the green button. It is passed
        // directly, because passing this override would ask again.
        if (!IsOpen || !Builder.HasChanges)
        {
            base.OnCloseClicked();
            return;
        }

        PopupManager.RequestInSequence(Request!.ParentPopupSequence, new GenericPopupRequest("road_building_confirm")
            .SetTexts(Localization.Key("conflict_title"), Localization.Key("confirm_undo"))
            .SetGreenButton(Localization.Key("timewarp_confirm"), action: base.OnCloseClicked)
            .SetRedButton(Localization.Key("timewarp_cancel")));
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _buttons.ForEach(button => button.ShowLock(Builder));
        _buttons.ForEach(button => button.SetSelected(false));
        var requested = GetRequest<RoadSelectionPopupRequest>().RoadType;
        // A requested type counts only if it is in RoadTypes and unlocked. A locked Canal, no type
        // at all, or RoadType.None falls back to Path.
        var wanted = requested is { } type && RoadTypes.Contains(type) && Builder.HasUnlockedRoadType(type) ? type : RoadTypes[0];
        // The fallback itself may be locked, and then no road begins and no button is highlighted.
        if (Builder.HasUnlockedRoadType(wanted))
        {
            SelectRoad(wanted);
        }
    }

    // However the bar goes, the island must not stay in a mode that only the bar can end.
    protected override void OnPopupClose(bool instant)
    {
        if (Builder.IsActive)
        {
            Builder.CancelRoads();
        }
    }

    private void SelectRoad(RoadType type)
    {
        Builder.BeginRoad(type);
        _buttons.ForEach(button => button.SetSelected(button.RoadType == type));
    }

    private void OnConfirmRoadBuildClicked()
    {
        // The roads must be applied before the close, since OnPopupClose cancels a builder that is
        // still active. The base close skips the question about losing changes.
        Builder.ApplyRoads();
        base.OnCloseClicked();
    }
}
