/*
 * Drives the offer from its opening to the purchase. OnPopupOpen takes the pack from the request,
 * shows a starting variant and starts one routine for the walk and one for the subtitles. Opening,
 * arrows and walk all change the variant through UpdateContentPackVariant, which keeps the current
 * variant, the frames, the prices and the arrows in step. The store predicates and price buttons
 * read the current variant when they are called. Initialize has to run before the first opening,
 * since it makes _frames and connects the price buttons. Both ways of paying end in Purchased.
 */
using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.Engine.Animation;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>
/// The offer of one content pack: its art and title, a changing subtitle, the reward of one variant at a time in a row of frames,
/// arrows between the variants, and the prices. The first time a pack is shown it walks through its variants from the last.
/// </summary>
[Shows<ContentPackPopupRequest>]
public sealed partial class ContentPackPopup : ContentPackOfferPopup
{
    private const float ScrollTime = 2;
    private const float ScrollWaitTime = 0.5f;

    /// <summary>
    /// Holds the FullBaseKey of the packs already walked through. It lasts as long as this popup
    /// object, so closing the window does not make the walk play again.
    /// </summary>
    private readonly HashSet<string> _bundlesHighlighted = [];
    private ContentPackRewardFrames _frames = null!;
    private ContentPackVariantProperties? _currentContentPackVariantProperties;
    /// <summary>
    /// The walk started by the last opening, or null once an arrow or the closing has stopped it. A
    /// walk that ran to its end stays here, so IsWalkingVariants asks IsRunning as well.
    /// </summary>
    private Routine? _scrollRoutine;

    public override string AnalyticsScreenName => "content_pack";

    public bool IsDiscounted => ContentPackSale.IsDiscounted(EventDirector, ContentPackProperties);

    public ContentPackVariantProperties? CurrentVariant => _currentContentPackVariantProperties;

    public bool IsWalkingVariants => _scrollRoutine is { IsRunning: true };

    public bool PurchasableWithIAP => _currentContentPackVariantProperties?.PurchasableWithIAP == true;

    public bool PurchasableWithCurrency => _currentContentPackVariantProperties?.PurchasableWithCurrency == true;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        // The base call comes first because it sets IAPStore, which the price buttons are given
        // below.
        base.Initialize(model, popupViewModel);
        _frames = new ContentPackRewardFrames(_contentPackLargeRewardViewObjectPool, _contentPackRewardFrameViewObjectPool, nameof(ContentPackPopup));
        _prices.Initialize(IAPStore, DiscountedIAPPredicate, FullPriceIAPPredicate, OnIAPButtonClicked, OnPurchaseWithCurrencyClicked);
    }

    /// <summary>
    /// The arrows end the walk, which would otherwise replace the player's choice with its next
    /// variant.
    /// </summary>
    public void ShowPreviousVariant() => UpdateContentPackVariant(VariantIndex - 1, stopScrollRoutine: true);

    public void ShowNextVariant() => UpdateContentPackVariant(VariantIndex + 1, stopScrollRoutine: true);

    /// <summary>Pays for the variant shown at the click, whatever the row shows by the time the price is paid.</summary>
    public void OnPurchaseWithCurrencyClicked()
    {
        if (_currentContentPackVariantProperties is not { } variant || ContentPackProperties is not { } pack)
        {
            return;
        }

        // The cost is worked out at the click. The callback keeps the pack in a local variable, so
        // the pack marked as purchased stays the same even if ContentPackProperties changes before
        // the payment is done.
        ContentPackProductConsumer.PurchaseWithCurrency(variant, OfferPrices.CostOf(variant, IsDiscounted), () => Purchased(pack));
    }

    public void OnIAPButtonClicked(TRVStoreProduct product)
    {
        if (ContentPackProperties is { } pack)
        {
            PurchaseHandler.InitiatePurchase(product, collected: _ => Purchased(pack));
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var pack = ContentPackProperties = GetRequest<ContentPackPopupRequest>().ContentPackProperties;
        var art = ArtOf(pack);
        ApplyArt(pack, art);
        // Add returns false for a key already in the set, so highlighted is false only at a pack's
        // first showing. With three variants that first showing starts at index 2 and later ones
        // start at 0.
        var highlighted = !_bundlesHighlighted.Add(pack.FullBaseKey);
        UpdateContentPackVariant(highlighted ? 0 : pack.ContentPackVariants.Count - 1, stopScrollRoutine: false);
        // A sale that starts or ends while the window is open changes the prices, so both events
        // are followed until Unsubscribe.
        EventDirector.EventAddedEvent += OnEventsChanged;
        EventDirector.EventRemovedEvent += OnEventsChanged;
        _scrollRoutine = StartRoutine(ScrollRoutine(highlighted));
        StartSubtitles(Subtitles(art));
    }

    protected override void OnPopupClosed()
    {
        _prices.Disable();
        // Returns the frames to their pools and stops the walk, which would otherwise go on
        // filling the row of a closed window.
        ClearFrames(stopScrollRoutine: true);
        _currentContentPackVariantProperties = null;
        StopSubtitles();
        Unsubscribe();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _prices.Deinitialize();
        // The popup can be destroyed while still open, without OnPopupClosed having run. After a
        // normal close this second call does nothing, as removing an absent handler has no effect.
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>
    /// Gives 0 while nothing is shown. The cast gives access to IndexOf and requires the pack to
    /// keep its variants in a List.
    /// </summary>
    private int VariantIndex => ContentPackProperties == null || _currentContentPackVariantProperties == null
        ? 0
        : ((List<ContentPackVariantProperties>)ContentPackProperties.ContentPackVariants).IndexOf(_currentContentPackVariantProperties);

    private void ApplyArt(ContentPackProperties pack, ContentPackAssetData? art)
    {
        if (art == null)
        {
            return;
        }

        if (pack.TryGetContentPackName(out var name, art.IncludeBundleInTitleLocalization))
        {
            EventTitle.LocalizedString = name;
        }

        _backgroundGradient.ApplyStyle(art.BackgroundGradient);
        BannerGradient.ApplyStyle(art.HeaderGradient);
        _backgroundImage.Sprite = art.BackgroundSprite;
        EventTitle.ApplyStyle(art.TitleTextStyle);
    }

    /// <summary>The sale first while one runs, then the pack's own line, then the hint that a reward can be touched.</summary>
    private List<ILocalizedString> Subtitles(ContentPackAssetData? art)
    {
        List<ILocalizedString> texts = [];
        if (ActiveEvent != null)
        {
            texts.Add(Localization.Key("only_available_for_a_limited_time"));
        }

        if (art is { SubtitleLocalizationKey.Length: > 0 })
        {
            texts.Add(Localization.Key(art.SubtitleLocalizationKey));
        }

        // This line is added in every case, so the list is never empty; the subtitle routine takes
        // a text from its queue at once and would throw on an empty one. When it is the only text,
        // it stays without fading.
        texts.Add(Localization.Key("tap_on_item_see_more_details"));
        return texts;
    }

    private void UpdateContentPackVariant(int targetIndex, bool stopScrollRoutine)
    {
        if (ContentPackProperties is not { ContentPackVariants.Count: > 0 } pack)
        {
            return;
        }

        // An index past either end is pulled back: with three variants, 3 becomes 2 and -1 becomes
        // 0.
        var index = Math.Clamp(targetIndex, 0, pack.ContentPackVariants.Count - 1);
        var variant = pack.ContentPackVariants[index];
        // Nothing is redrawn for the variant already shown. The walk relies on this in its first
        // step, which asks for the last variant that OnPopupOpen has just put up.
        if (variant == _currentContentPackVariantProperties)
        {
            return;
        }

        // Has to come before the assignment below, because ClearFrames also sets the current
        // variant to null. UpdateCostVisuals in turn needs the new variant in place.
        ClearFrames(stopScrollRoutine);
        _currentContentPackVariantProperties = variant;
        InitializeRewardFrames(variant);
        UpdateCostVisuals();
        _previousVariantButtonObject.SetActive(index > 0);
        _nextVariantButtonObject.SetActive(index < pack.ContentPackVariants.Count - 1);
    }

    /// <summary>The store product of the variant shown now at its discounted price.</summary>
    private bool DiscountedIAPPredicate(TRVStoreProduct product) =>
        OfferPriceButtons.IsProduct(product, StoreProductCategory.ContentPack, _currentContentPackVariantProperties?.IAPGameProductName);

    /// <summary>The store product of the variant shown now at its full price.</summary>
    private bool FullPriceIAPPredicate(TRVStoreProduct product) =>
        OfferPriceButtons.IsProduct(product, StoreProductCategory.ContentPack, _currentContentPackVariantProperties?.FullPriceIAPGameProductName);

    /// <summary>
    /// Fills the row with the variant's rewards, the first of them in large frames, and puts the row at its left end on the next
    /// frame unless the variants are being walked.
    /// </summary>
    private void InitializeRewardFrames(ContentPackVariantProperties variant)
    {
        _frames.Fill(
            variant.Reward, variant.LargeFramesAmount, GameProperties, ContentPacksProperties, CardsManager,
            _largeRewardViewContainer, _rewardFrameViewContainer, frame => _frames.OpenPreview(PopupManager, frame));
        // Started anew for each variant; the routine itself decides on the next frame whether the
        // row may be moved.
        StartRoutine(ToLeftEndNextFrame());
    }

    private void ClearFrames(bool stopScrollRoutine)
    {
        _frames.Clear();
        if (stopScrollRoutine)
        {
            _scrollRoutine?.Stop();
            _scrollRoutine = null;
        }

        // Forgetting the variant makes the next opening draw its frames even if it asks for the
        // same one.
        _currentContentPackVariantProperties = null;
    }

    /// <summary>
    /// Does nothing between variants or after closing, when there is no variant to price.
    /// </summary>
    private void UpdateCostVisuals()
    {
        if (_currentContentPackVariantProperties is { } variant)
        {
            _prices.Refresh(
                new OfferPrices(IsDiscounted, PurchasableWithIAP, PurchasableWithCurrency), variant.DiscountedCurrencyCost, variant.CurrencyCost);
        }
    }

    private void OnEventsChanged(EventBase changed) => UpdateCostVisuals();

    private void Unsubscribe()
    {
        // EventDirector is null until Initialize has run, and the popup may be destroyed before
        // that.
        EventDirector?.EventAddedEvent -= OnEventsChanged;
        EventDirector?.EventRemovedEvent -= OnEventsChanged;
    }

    /// <summary>
    /// Marks the sale before closing the popups, and takes the pack as an argument because closing
    /// this window clears its current variant.
    /// </summary>
    private void Purchased(ContentPackProperties pack)
    {
        ContentPackSale.MarkPurchased(EventDirector, pack);
        PopupManager.CloseAllOpenPopups();
    }

    private IEnumerator ToLeftEndNextFrame()
    {
        // Waiting a frame lets OnPopupOpen store the walk in _scrollRoutine first, so the check
        // below sees it. Without the wait the row could jump left just as the walk wants it at the
        // right end.
        yield return null;
        if (!IsWalkingVariants)
        {
            ScrollRect.HorizontalPosition = 0;
        }
    }

    private IEnumerator ScrollRoutine(bool bundleHighlighted)
    {
        if (!bundleHighlighted && ContentPackProperties is { } pack)
        {
            // Goes from the last variant down to index 0, so the walk ends on the variant that
            // later openings start with. Each one is scrolled from right to left before the next
            // replaces it.
            for (var index = pack.ContentPackVariants.Count - 1; index >= 0; index--)
            {
                // Passing false keeps the walk from stopping itself.
                UpdateContentPackVariant(index, stopScrollRoutine: false);
                yield return ScrollBack(ScrollWaitTime, ScrollTime);
            }
        }
        else
        {
            ScrollRect.HorizontalPosition = 0;
        }
    }
}
