/*
 * Shows what a deal gives and one of its options: video, purchase or link. Initialize draws the
 * profit, sets up the options the deal has and then calls UpdateVisuals, which asks ChooseOption
 * for the one to show. The video's limit event calls UpdateVisuals again, so the card can change
 * from video to price while it is open. Deinitialize must follow to end that subscription.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;
using OptionType = Orlenby.Shop.Deals.GroupViews.CurrencyDealOptionView.CurrencyDealOptionType;

namespace Orlenby.Shop.Deals.GroupViews;

/// <summary>The card of one deal: what it gives, and the one way of getting it that is open now.</summary>
public sealed partial class CurrencyDealView : BoxComponent
{
    private CurrencyDeal? _deal;
    /// <summary>
    /// The video whose event this card is subscribed to, kept so that Deinitialize unsubscribes
    /// from the same object.
    /// </summary>
    private CurrencyDealVideoOption? _video;

    /// <summary>
    /// A link whenever the deal has one; else a video while today's videos last, the price once they are used up; a deal
    /// without a price keeps its video, which then counts down to the next day.
    /// </summary>
    public static OptionType ChooseOption(bool hasVideo, bool canWatchVideo, bool hasPurchase, bool hasHyperlink = false) =>
        hasHyperlink ? OptionType.Hyperlink
        : hasVideo && (canWatchVideo || !hasPurchase) ? OptionType.Video
        : OptionType.Purchase;

    public void Initialize(CurrencyDeal deal, EventBase? eventBase, PopupManager popupManager, GameState gameState)
    {
        _deal = deal;
        ShowProfit(deal.Profit, eventBase);
        if (deal.VideoOption is { } video)
        {
            _video = video;
            _videoOption.Initialize(video, popupManager);
            // The video's own view listens to this event too: it swaps button and timer, while the
            // card swaps whole options.
            video.DealLimitChangedEvent += UpdateVisuals;
        }

        if (deal.PurchaseOption is { } purchase)
        {
            _purchaseOption.Initialize(purchase, gameState);
        }

        if (deal.HyperlinkOption is { } link)
        {
            _hyperlinkOption.Initialize(link);
        }

        UpdateVisuals();
    }

    /// <summary>
    /// Resets the three option views whether or not the deal had them, so they must accept this
    /// without an earlier Initialize. It runs again on destruction.
    /// </summary>
    public void Deinitialize()
    {
        _profitEventImage.Deinitialize();
        _video?.DealLimitChangedEvent -= UpdateVisuals;
        _video = null;
        _deal = null;
        _videoOption.Deinitialize();
        _purchaseOption.Deinitialize();
        _hyperlinkOption.Deinitialize();
    }

    protected override void OnDestroyed() => Deinitialize();

    private void ShowProfit(Currency profit, EventBase? eventBase)
    {
        // An invalid profit leaves the name, the amount and both pictures as the layout made them.
        if (!profit.IsValid)
        {
            return;
        }

        // An amount of 5 is shown through "Xtimes"; 0 gives an empty label, so the card shows the
        // picture and the name alone.
        _amount.LocalizedString = profit.Value >= 1
            ? Localization.FormatKey("Xtimes", Localization.Integer(profit.Value))
            : Localization.EmptyLocalizedString;
        // Art from the event is used when the event claims this currency and has a pack for it.
        // Without an event, a claim or a pack this is null, and the ordinary icon and name are
        // used.
        var eventArt = eventBase?.IsEventCurrency(profit.ToCurrencyType()) is (true, { } asset) ? asset : null;
        _profitEventImage.Node.SetActive(eventArt != null);
        _profitImage.Node.SetActive(eventArt == null);
        if (eventArt != null)
        {
            _profitEventImage.Initialize(
                eventArt, RequestableAssetEventUtilities.GetCurrencyIconKey(profit.Name, CurrencySpriteSize.Large));
            _name.LocalizedString = eventBase!.GetCurrencyLocalization(profit);
        }
        else
        {
            _profitImage.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(profit, CurrencySpriteSize.Large);
            // The flag is true from 2 upwards, so a single piece is passed with false.
            _name.LocalizedString = profit.ToCurrencyType().ToLocalization(profit.Value > 1);
        }
    }

    private void UpdateVisuals()
    {
        if (_deal is not { } deal)
        {
            return;
        }

        // With both a video and a price, the result is Video while CanWatchVideo is true and
        // Purchase once it is false. With a video and no price it stays Video, and that view shows
        // its timer. A link wins over both.
        var target = ChooseOption(
            deal.VideoOption != null, deal.VideoOption?.CanWatchVideo == true, deal.PurchaseOption != null, deal.HyperlinkOption != null);
        CurrencyDealOptionView[] options = [_videoOption, _purchaseOption, _hyperlinkOption];

        // Off first, so that a part shared by two options ends up shown.
        foreach (var option in options)
        {
            if (option.OptionType != target)
            {
                option.SetActive(false);
            }
        }

        Array.Find(options, option => option.OptionType == target)?.SetActive(true);
    }
}
