/*
 * Shows one held promotion from opening to closing. Opening takes the advert from the request,
 * counts a view and fills the picture and name; closing drops both references and tells the
 * scheduler.
 */
using Orlenby.Ads.CrossPromotion;
using Orlenby.App;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ads.CrossPromotionViews;

/// <summary>The picture of one of the maker's other games; pressing it opens the game's store page.</summary>
[Shows<CrossPromoPopupRequest>]
public sealed partial class CrossPromoPopup : Popup
{
    private CrossPromoPopupScheduler? _crossPromoPopupScheduler;
    private CrossPromoAd? _crossPromoAd;

    public override string AnalyticsScreenName => "cross_promo";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _crossPromoPopupScheduler = model.Game?.CrossPromoPopupScheduler;
    }

    /// <summary>
    /// Does nothing once the popup has closed, as the advert is dropped then. A press does not
    /// close the popup by itself.
    /// </summary>
    public void OnPromoClicked() => _crossPromoAd?.Click();

    protected override void OnPopupOpen(PopupRequest request)
    {
        _crossPromoAd = ((CrossPromoPopupRequest)request).CrossPromoAd;
        _crossPromoAd.AddView();
        _picture.Sprite = _crossPromoAd.Sprite;
        // The name arrives as finished text, so it is wrapped as a literal and not looked up as a
        // translation key.
        _gameName.LocalizedString = Localization.Literal(_crossPromoAd.DisplayName);
    }

    protected override void OnPopupClosed()
    {
        _picture.Sprite = null;
        _crossPromoAd = null;
        // The scheduler hears of the showing at closing, not at opening.
        _crossPromoPopupScheduler?.ShowedPromo();
        base.OnPopupClosed();
    }
}
