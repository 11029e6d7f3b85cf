/*
 * Builds ready-made message boxes out of the chained setters of the same class. Each method only
 * returns a request; nothing is shown until the caller hands it to the queue. Plain messages and
 * errors go through Notice, while those that ask for a decision set their own buttons or leave
 * them to the caller.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using static Orlenby.Texts.Localization;

namespace Orlenby.Ui.Popups.Queue;

// The messages that more than one feature shows.
partial class GenericPopupRequest
{
    /// <summary>
    /// Explore closes the open windows without animation but leaves waiting sequences in the queue,
    /// so one of them may open next. The red button has no action of its own.
    /// </summary>
    public static GenericPopupRequest UnavailableSurfaceTypePopupRequest(
        PopupManager popupManager, BuildingProperties buildingProperties)
    {
        var surface = buildingProperties.SurfaceType.ToLocalizedString();
        return new GenericPopupRequest("unavailable_surface")
            .SetTexts(buildingProperties.LocalizedName, FormatKey("no_x_available_explore", surface),
                FormatKey("has_to_be_built_on_x", surface))
            .SetIcon(buildingProperties, UISpriteAssetCollection.GetAsset(UISpriteType.BalloonIcon))
            .SetGreenButton(Key("explore"), action: () => popupManager.CloseAllOpenPopups(instant: true))
            .SetRedButton(Key("perhaps_later"));
    }

    public static GenericPopupRequest CreateWIPRequest() =>
        Notice("WIP", Key("work_in_progress"), Key("work_in_progress_description"));

    /// <summary>
    /// Red confirms and green backs out, and only red carries an action. With dismissal off, the
    /// player has to pick one of the two.
    /// </summary>
    public static GenericPopupRequest CreateLimitedTimeOfferWarningRequest(string analyticsScreenName, Action? onConfirmed) =>
        new GenericPopupRequest(analyticsScreenName)
            .SetTexts(Key("confirmspend.sure"), Key("limited_time_offer_close"))
            .SetRedButton(Key("transfer_accept_confirm_yes"), action: onConfirmed)
            .SetGreenButton(Key("transfer_accept_confirm_no"))
            .SetDismissable(false);

    /// <summary>Has no buttons yet and cannot be dismissed: the caller must add them.</summary>
    public static GenericPopupRequest DemolishPopupRequest(BuildingType buildingType, BuildingObtainSource buildingObtainSource)
    {
        var kind = buildingType.ToLocalizedString(plural: false);
        var question = Key(buildingType.Contains(BuildingType.Habitat) ? "demolish_confirm_habitat" : "demolish.confirm");
        // A shop purchase gets no warning, nor does a building whose type is exactly Decoration,
        // whatever its source; a habitat from another source gets one with its kind and the gold
        // currency filled in.
        var warning = buildingObtainSource == BuildingObtainSource.ShopPurchase || buildingType == BuildingType.Decoration
            ? null
            : FormatKey("warning_this_0_was_obtained_purchase_1", kind, CurrencyType.Gold.ToLocalization());
        // The two sentences are joined before formatting, so a placeholder in either one takes the
        // kind.
        return new GenericPopupRequest("building_demolish_confirm")
            .SetTexts(Key("demolish"), Format(Join(LiteralWhiteSpace, question, Key("cannot_be_undone")), kind), warning: warning)
            .SetDismissable(false);
    }

    public static GenericPopupRequest KestrowErrorPopup(ILocalizedString? errorCodeLocalization = null) =>
        Notice("gs_error", Key("oops_exclamation"), errorCodeLocalization ?? Key("social_code_error"));

    public static GenericPopupRequest InvalidDeepLinkingCodePopup() => KestrowErrorPopup(Key("link_invalid_or_expired"));

    /// <summary>A title, a body and an OK button.</summary>
    public static GenericPopupRequest Notice(string analyticsScreenName, ILocalizedString title, ILocalizedString body) =>
        new GenericPopupRequest(analyticsScreenName).SetTexts(title, body).SetGreenOkButton();
}
