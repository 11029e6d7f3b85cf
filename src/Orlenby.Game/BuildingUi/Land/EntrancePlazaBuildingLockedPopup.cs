/*
 * Explains that a building cannot be used yet, showing its greyed picture under a lock and the
 * player level that opens it. The template builds the window and fills the four fields, and each
 * opening writes the requested building into them. The image is initialized on opening and
 * deinitialized after closing, so the two calls must stay paired. Nothing can be bought here; the
 * one button besides closing leads to the XP explanation.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.BuildingUi.Land;

/// <summary>Tells at which level a building outside the gate opens.</summary>
[Shows<EntrancePlazaBuildingLockedPopupRequest>]
public sealed class EntrancePlazaBuildingLockedPopup : Popup
{
    private BuildingImage _image = null!;
    private TRVText _header = null!;
    private TRVText _title = null!;
    private TRVText _level = null!;

    public static Template<EntrancePlazaBuildingLockedPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, popup.OnCloseClicked,
            Kit.Ribbon(out popup._header),
            Kit.Meadow(BuildingImage.Build(out popup._image, 400, 220), Kit.Icon("icons/misc/lock", 80)).FillWidth(),
            Kit.Text(out popup._title, TextLook.Heading with { Wraps = true }),
            Kit.Row(Kit.Text("unlocks_at_player_level", TextLook.Strong), Kit.LevelNumber(out popup._level, 64)).Spaced(Gap.Small),
            Kit.Button(
                "XpInfo", ButtonLook.Blue, popup.OnXpInfoClicked,
                Kit.Text(Localization.FormatKey("get_more_0", CurrencyType.XP.ToLocalization()), TextLook.Outlined))));

    public override string AnalyticsScreenName => "entrance_plaza_building_locked";

    protected override void OnPopupOpen(PopupRequest request)
    {
        var building = GetRequest<EntrancePlazaBuildingLockedPopupRequest>().Building;
        // One localized name serves twice: alone on the ribbon, and as the argument of the
        // sentence saying that the building is locked.
        var name = Localization.Key(building.BuildingProperties.StringReference);
        // The greyscale material and the fully locked fallback make the picture match the lock
        // icon laid over it by the template.
        _image.Initialize(
            building, MaterialType.UITransparentGreyscale, FilterFallbackBehaviour.FullyLocked, building.BuildingPreviewWidth);
        _header.LocalizedString = name;
        _title.LocalizedString = Localization.FormatKey("the_x_is_locked", name);
        _level.LocalizedString = Localization.Integer(building.UnlockLevel);
    }

    protected override void OnPopupClosed()
    {
        base.OnPopupClosed();
        // Counterpart of `Initialize` in `OnPopupOpen`; without it the image would still be set up
        // when the next building is shown.
        _image.Deinitialize();
    }

    private void OnXpInfoClicked() => PopupManager.RequestInActiveSequence(new XPInfoPopupRequest());
}
