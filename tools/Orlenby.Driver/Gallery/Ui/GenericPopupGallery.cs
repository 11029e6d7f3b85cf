/*
 * Builds message box requests and hands them to the run to show, from a plain error notice up to a
 * box with four texts, two icons and three buttons. Full makes the richest request and serves two
 * scenes. The stacked scene goes on to use the popup manager it gets back from ShowPopup, and asks
 * it for a second box within the active sequence.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Texts.Localization;

namespace Orlenby.Driver.Gallery.Ui;

/// <summary>The message box, from its barest form to its fullest.</summary>
internal sealed class GenericPopupGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("generic-notice", run => run.ShowPopup(_ => GenericPopupRequest.KestrowErrorPopup())),
        new("generic-demolish", run => run.ShowPopup(_ => GenericPopupRequest
            .DemolishPopupRequest(BuildingType.Habitat, BuildingObtainSource.Reward)
            .SetRedButton(Key("demolish"))
            .SetGreenButton(Key("cancel")))),
        new("generic-full", run => run.ShowPopup(_ => Full())),
        new("generic-stacked", run => run.ShowPopup(_ => Full()).PopupManager
            .RequestInActiveSequence(GenericPopupRequest.CreateLimitedTimeOfferWarningRequest("offer", null))),
    ];

    /// <summary>
    /// Makes a new request on each call, so the two scenes that use it share no state.
    /// </summary>
    private static GenericPopupRequest Full() => new GenericPopupRequest("full")
        .SetTexts(Key("work_in_progress"), Key("work_in_progress_description"), Key("please_wait"), Key("cannot_be_undone"))
        .SetIcon(UISpriteAssetCollection.GetAsset(UISpriteType.Crane), UISpriteAssetCollection.GetAsset(UISpriteType.WaitIcon))
        .SetRedCancelButton()
        .SetGoldButton(Integer(25), Key("skip"), icon: CurrencySpriteAssetCollection.GetCurrencySprite(CurrencyType.Gold))
        .SetGreenButton(Key("build"), upperCurrency: new Currency(CurrencyType.Cash, 12500));
}
