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
public sealed partial class ContentPackPopup : Popup
{
    private const float ScrollTime = 2;
    private const float ScrollWaitTime = 0.5f;
    private const float TextAlphaPauseDuration = 2;

    private readonly HashSet<string> _bundlesHighlighted = [];
    private readonly Curve _scrollCurve = Curve.EaseInOut;
    private ContentPackRewardFrames _frames = null!;
    private CardsManager _cardsManager = null!;
    private Properties _properties = null!;
    private ContentPacksProperties _contentPacksProperties = null!;
    private EventDirector _eventDirector = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private ContentPackPurchases _contentPackPurchases = null!;
    private ContentPackProperties? _contentPackProperties;
    private ContentPackVariantProperties? _currentContentPackVariantProperties;
    private Routine? _scrollRoutine;
    private Routine? _textSwapRoutine;

    public override string AnalyticsScreenName => "content_pack";

    /// <summary>The running sale of the pack shown.</summary>
    public ContentPackEvent? ActiveEvent => ContentPackSale.ActiveEvent(_eventDirector, _contentPackProperties);

    public bool IsDiscounted => ContentPackSale.IsDiscounted(_eventDirector, _contentPackProperties);

    public ContentPackVariantProperties? CurrentVariant => _currentContentPackVariantProperties;

    public bool IsWalkingVariants => _scrollRoutine is { IsRunning: true };

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_cardsManager, _properties, _eventDirector) = (game.CardsManager, game.Properties, game.EventDirector);
        _contentPacksProperties = game.Properties.ContentPacksProperties;
        _contentPackPurchases = game.ContentPackPurchases;
        _purchaseHandler = popupViewModel.PurchaseHandler;
        _frames = new ContentPackRewardFrames(_contentPackLargeRewardViewObjectPool, _contentPackRewardFrameViewObjectPool, nameof(ContentPackPopup));
        _prices.Initialize(
            model.Forever.GameServer.IAPStore,
            product => IsVariantProduct(product, _currentContentPackVariantProperties?.IAPGameProductName),
            product => IsVariantProduct(product, _currentContentPackVariantProperties?.FullPriceIAPGameProductName),
            OnIAPButtonClicked,
            OnPurchaseWithCurrencyClicked);
    }

    public void ShowPreviousVariant() => UpdateContentPackVariant(VariantIndex - 1, stopScrollRoutine: true);

    public void ShowNextVariant() => UpdateContentPackVariant(VariantIndex + 1, stopScrollRoutine: true);

    /// <summary>Pays for the variant shown at the click, whatever the row shows by the time the price is paid.</summary>
    public void OnPurchaseWithCurrencyClicked()
    {
        if (_currentContentPackVariantProperties is not { } variant || _contentPackProperties is not { } pack)
        {
            return;
        }

        _contentPackPurchases.PurchaseWithCurrency(variant, OfferPrices.CostOf(variant, IsDiscounted), () => Purchased(pack));
    }

    public void OnIAPButtonClicked(TRVStoreProduct product)
    {
        if (_contentPackProperties is { } pack)
        {
            _purchaseHandler.InitiatePurchase(product, collected: _ => Purchased(pack));
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var pack = _contentPackProperties = GetRequest<ContentPackPopupRequest>().ContentPackProperties;
        var art = ContentPackAssetCollection.ContainsAsset(pack.ContentPackEventType)
            ? ContentPackAssetCollection.GetAsset(pack.ContentPackEventType)
            : null;
        ApplyArt(pack, art);
        var highlighted = !_bundlesHighlighted.Add(pack.FullBaseKey);
        UpdateContentPackVariant(highlighted ? 0 : pack.ContentPackVariants.Count - 1, stopScrollRoutine: false);
        _eventDirector.EventAddedEvent += OnEventsChanged;
        _eventDirector.EventRemovedEvent += OnEventsChanged;
        _scrollRoutine = StartRoutine(ScrollRoutine(highlighted));
        _textSwapRoutine = StartRoutine(TextSwapRoutine(art));
    }

    protected override void OnPopupClosed()
    {
        _prices.Disable();
        ClearFrames(stopScrollRoutine: true);
        _currentContentPackVariantProperties = null;
        _textSwapRoutine?.Stop();
        _textSwapRoutine = null;
        _textAlphaTweener.StopAndReset();
        Unsubscribe();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _prices.Deinitialize();
        Unsubscribe();
        base.OnDestroyed();
    }

    private int VariantIndex => _contentPackProperties == null || _currentContentPackVariantProperties == null
        ? 0
        : ((List<ContentPackVariantProperties>)_contentPackProperties.ContentPackVariants).IndexOf(_currentContentPackVariantProperties);

    private static bool IsVariantProduct(TRVStoreProduct product, string? name) =>
        product.Category == StoreProductCategory.ContentPack && !string.IsNullOrEmpty(name) && product.GameProductName == name;

    private void ApplyArt(ContentPackProperties pack, ContentPackAssetData? art)
    {
        if (art == null)
        {
            return;
        }

        if (pack.TryGetContentPackName(out var name, art.IncludeBundleInTitleLocalization))
        {
            _eventTitle.LocalizedString = name;
        }

        _backgroundGradient.ApplyStyle(art.BackgroundGradient);
        _bannerGradient.ApplyStyle(art.HeaderGradient);
        _backgroundImage.Sprite = art.BackgroundSprite;
        _eventTitle.ApplyStyle(art.TitleTextStyle);
    }

    private void UpdateContentPackVariant(int targetIndex, bool stopScrollRoutine)
    {
        if (_contentPackProperties is not { ContentPackVariants.Count: > 0 } pack)
        {
            return;
        }

        var index = Math.Clamp(targetIndex, 0, pack.ContentPackVariants.Count - 1);
        var variant = pack.ContentPackVariants[index];
        if (variant == _currentContentPackVariantProperties)
        {
            return;
        }

        ClearFrames(stopScrollRoutine);
        _currentContentPackVariantProperties = variant;
        _frames.Fill(
            variant.Reward, variant.LargeFramesAmount, _properties, _contentPacksProperties, _cardsManager,
            _largeRewardViewContainer, _rewardFrameViewContainer, frame => _frames.OpenPreview(PopupManager, frame));
        UpdateCostVisuals();
        _previousVariantButtonObject.SetActive(index > 0);
        _nextVariantButtonObject.SetActive(index < pack.ContentPackVariants.Count - 1);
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

        _currentContentPackVariantProperties = null;
    }

    private void UpdateCostVisuals()
    {
        if (_currentContentPackVariantProperties is { } variant)
        {
            var onSale = IsDiscounted;
            _prices.Refresh(OfferPrices.Of(variant, onSale), variant.DiscountedCurrencyCost, variant.CurrencyCost);
        }
    }

    private void OnEventsChanged(EventBase changed) => UpdateCostVisuals();

    private void Unsubscribe()
    {
        _eventDirector?.EventAddedEvent -= OnEventsChanged;
        _eventDirector?.EventRemovedEvent -= OnEventsChanged;
    }

    private void Purchased(ContentPackProperties pack)
    {
        ContentPackSale.MarkPurchased(_eventDirector, pack);
        PopupManager.CloseAllOpenPopups();
    }

    private IEnumerator ToLeftEndNextFrame()
    {
        yield return null;
        if (!IsWalkingVariants)
        {
            _scrollRect.HorizontalPosition = 0;
        }
    }

    private IEnumerator ScrollRoutine(bool bundleHighlighted)
    {
        if (!bundleHighlighted && _contentPackProperties is { } pack)
        {
            for (var index = pack.ContentPackVariants.Count - 1; index >= 0; index--)
            {
                UpdateContentPackVariant(index, stopScrollRoutine: false);
                yield return HighlightVariant();
            }
        }
        else
        {
            _scrollRect.HorizontalPosition = 0;
        }
    }

    private IEnumerator HighlightVariant()
    {
        yield return Wait.While(() => _scrollRect.Content.Width == 0);
        _scrollRect.HorizontalPosition = 1;
        yield return Wait.Seconds(ScrollWaitTime);
        for (var elapsed = 0f; elapsed < ScrollTime; elapsed += FrameTime.Delta)
        {
            _scrollRect.HorizontalPosition = Math.Clamp(1 - _scrollCurve.Evaluate(Math.Clamp(elapsed / ScrollTime, 0, 1)), 0, 1);
            yield return null;
        }

        _scrollRect.HorizontalPosition = 0;
    }

    private IEnumerator TextSwapRoutine(ContentPackAssetData? art)
    {
        _textAlphaTweener.StopAndReset();
        var texts = new Queue<ILocalizedString>();
        if (ActiveEvent != null)
        {
            texts.Enqueue(Localization.Key("only_available_for_a_limited_time"));
        }

        if (art is { SubtitleLocalizationKey.Length: > 0 })
        {
            texts.Enqueue(Localization.Key(art.SubtitleLocalizationKey));
        }

        texts.Enqueue(Localization.Key("tap_on_item_see_more_details"));
        ShowNextText(texts);
        if (texts.Count == 1)
        {
            yield break;
        }

        while (true)
        {
            yield return Wait.Seconds(TextAlphaPauseDuration);
            _textAlphaTweener.PlayFromStart();
            yield return Wait.While(() => _textAlphaTweener.IsPlaying);
            ShowNextText(texts);
            _textAlphaTweener.PlayReverseFromEnd();
            yield return Wait.While(() => _textAlphaTweener.IsPlaying);
        }
    }

    private void ShowNextText(Queue<ILocalizedString> texts)
    {
        var text = texts.Dequeue();
        _eventSubTitle.LocalizedString = text;
        texts.Enqueue(text);
    }
}
