/*
 * Fills the popup for one pack each time it opens and releases what it took when it closes. The
 * request carries the pack and perhaps a sale type, which decides between the regular prices and a
 * single sale button. PackOdds supplies the lines, which are split into guaranteed and chance
 * groups and shown by pooled item views, while the grand prize gets its own frame. Deinitialize
 * undoes the frame rate request and the sale watcher, on closing as well as on destruction.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Buildings;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Shop;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Texts.Assets;
using Orlenby.Ui;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.PackContents;

/// <summary>What a pack can hold and how likely it is, with the buttons that buy it.</summary>
[Shows<CardPackContentsPopupRequest>]
public sealed partial class CardPackContentsPopup : Popup
{
    private readonly ObjectPool<CardPackContentsPopupRewardItemView> _items = new(CardPackContentsPopupRewardItemView.Template);
    private Game _game = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private IAPStore _store = null!;
    private CardPack _pack = null!;
    /// <summary>
    /// Exists only while a sale offer is shown; null for regular prices.
    /// </summary>
    private IAPWatcher? _saleWatcher;

    public override string AnalyticsScreenName => "card_pack_contents";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        _store = model.Forever.GameServer.IAPStore;
        _purchaseHandler = popupViewModel.PurchaseHandler;
        _tooltip.Initialize();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CardPackContentsPopup);
        var contents = GetRequest<CardPackContentsPopupRequest>();
        _pack = contents.CardPack;
        _title.LocalizedString = _pack.Name;
        ShowPrices(contents.OfferSaleType);

        var odds = new PackOdds(_pack, _game.Properties, _game.GameState, _game.GameStats);
        var lines = odds.GetLines();
        // GetLines returns the lines sorted, and FindAll keeps that order within both groups.
        FillGroup(_guaranteed, lines.FindAll(line => !line.IsChanceItem), odds);
        FillGroup(_rare, lines.FindAll(line => line.IsChanceItem), odds);
        ShowGrandPrize(odds);
        _list.ScrollToStart();
    }

    protected override void OnPopupClosed()
    {
        Deinitialize();
        _tooltip.ResetView();
        // Hands the item views back to the pool, so the next opening can pop them for another
        // pack.
        _items.PushAll();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    private void Deinitialize()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CardPackContentsPopup);
        _saleWatcher?.Disable();
        // Cleared so that a second call, when a closed popup is destroyed, does not disable the
        // same watcher again.
        _saleWatcher = null;
        _saleButton.Deinitialize();
    }

    /// <summary>
    /// Null means no offer: the token and store buttons show and no watcher is made. With a sale
    /// type, only the sale button shows.
    /// </summary>
    private void ShowPrices(StoreProductSaleType? offerSaleType)
    {
        _prices.Node.SetActive(offerSaleType == null);
        _saleButton.Node.SetActive(offerSaleType != null);
        if (offerSaleType is not { } saleType)
        {
            _prices.UpdateView(_game.GameStats, _pack);
            return;
        }

        // The first condition finds the product that sells this pack at the offer's sale type, the
        // second the one that sells it at the default type.
        _saleWatcher = new IAPWatcher(
            _store,
            product => _pack.IsSoldBy(product, saleType),
            product => _pack.IsSoldBy(product, StoreProductSaleType.Default));
        _saleButton.Initialize(_saleWatcher, product => _purchaseHandler.InitiatePurchase(product));
        _saleWatcher.Enable();
    }

    private void FillGroup(Box grid, List<RewardItemProperties> lines, PackOdds odds)
    {
        // The parent is the column from Group, so an empty group loses its heading as well as its
        // grid.
        grid.Parent!.SetActive(lines.Count > 0);
        lines.ForEach(line => _items.Pop(grid).UpdateView(line, odds, OnRewardItemClicked));
    }

    private void ShowGrandPrize(PackOdds odds)
    {
        _grandPrize.SetActive(_pack.Properties.GrandPrize is RewardBuildingItemProperties);
        // The pattern also fails for null, so a pack without a grand prize hides the frame and
        // logs the error too.
        if (_pack.Properties.GrandPrize is not RewardBuildingItemProperties line)
        {
            Log.Error("Only buildings are supported as Grand Prize");
            return;
        }

        // GetBuildings returns a new list from FindAll, so shuffling it in place leaves the
        // catalogue's order alone.
        var buildings = odds.GetBuildings(line);
        buildings.ShuffleNonAlloc();
        _prizeRarity.Initialize(line.BuildingRarity);
        _prizeType.LocalizedString = CardPack.GetBuildingLocalization(line.BuildingType, plural: false);
        // ChanceText gives null for a line that is not a chance item, and the label is then
        // hidden.
        _prizeChance.ShowOrHide(CardPackContentsPopupRewardItemView.ChanceText(line));
        _prizeRays.SetActive(line.BuildingRarity == BuildingRarity.Legendary);
        _prizeGradient.ApplyStyle(RaritySettingsAssetCollection.GetAsset(line.BuildingRarity.ToVisualRarity())!.FrameGradientType);
        _prizeImage.Deinitialize();
        _prizeCycle.Play(buildings, building => _prizeImage.Initialize(building));
    }

    /// <summary>
    /// The texts are set in the callback given to Toggle and read from the pressed item, which
    /// UpdateView has filled.
    /// </summary>
    private void OnRewardItemClicked(CardPackContentsPopupRewardItemView item) => _tooltip.Toggle(item.Node, () =>
    {
        _tooltipTitle.LocalizedString = item.TooltipTitle;
        _tooltipDescription.LocalizedString = item.TooltipDescription;
        _tooltipRarity.Node.SetActive(item.Rarity != VisualRarity.None);
        // Common only stands in for None, whose banner was hidden on the line before, so the
        // player does not see it.
        _tooltipRarity.Initialize(item.Rarity == VisualRarity.None ? VisualRarity.Common : item.Rarity);
    });

    private void OnTokensClicked() => _game.CardPackManager.BuyCardPackWithTokens(_pack);

    private void OnStoreClicked() => _purchaseHandler.InitiatePurchase(_pack.StoreProduct!);
}
