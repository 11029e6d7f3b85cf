/*
 * Hosts the card pack shop and the card collection in one window and shows one of them at a time.
 * Initialize wires both contents, both sets of currency bars and the tabs. After that a tab
 * change, or an open on the tab already selected, runs ShowContent, which replaces the shown
 * content, brings up the bars that go with it and raises ContentChangedEvent. _shownContent is the
 * shared state: it is null while nothing is shown, and ShownBars is derived from it.
 */
using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Economy;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Animals.CardsScreen;

/// <summary>The card screen: the pack shop on one tab, the collection on the other.</summary>
[Shows<CardsPopupRequest>]
public sealed class CardsPopup : Popup, ICurrencyAnimatorTargetFinder
{
    private TabController<CardsPopupContentTabView, CardsTab> _tabs = null!;
    private CardPackShopContentView _shop = null!;
    private CardsCollectionContentView _collection = null!;
    private StaticPopupCurrencyBarsView _tokenBars = null!;
    private StaticPopupCurrencyBarsView _dustBars = null!;
    private BaseCardsPopupContentView? _shownContent;

    public event Action<CardsTab>? ContentChangedEvent;

    public static Template<CardsPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        Kit.Ribbon("cards_title", Accent.Blue),
        Kit.Row(
            Kit.Tabs(
                out popup._tabs,
                CardsPopupContentTabView.Build(CardsTab.CardPacks, "card_packs", "icons/packs/wild"),
                CardsPopupContentTabView.Build(CardsTab.Collection, "collection", "icons/hud/cards")).Spaced(Gap.Large),
            Kit.Spacer(),
            StaticPopupCurrencyBarsView.Build(
                out popup._tokenBars, CurrencyType.WildToken, CurrencyType.ExploreToken, CurrencyType.BasicToken),
            StaticPopupCurrencyBarsView.Build(out popup._dustBars, CurrencyType.CardDust)).FillWidth(),
        Kit.Layers(
            CardPackShopContentView.Build(out popup._shop),
            CardsCollectionContentView.Build(out popup._collection)).High(496).FillWidth()));

    public override string AnalyticsScreenName => "cards";

    public Box? FirstCardPackMaskTransform => _shop.FirstItem?.ContentMaskTransform;

    /// <summary>The open and buy buttons of every pack on offer.</summary>
    public IReadOnlyList<Box> CardPackBuyAreas => [.. _shop.Items.Select(item => item.BuyArea)];

    public Box? HighlightedCardSellButtonMaskTransform => Collection.HighlightedCardSellButtonMaskTransform;

    public CardsCollectionRecyclerScrollRect Collection => _collection.List;

    int ICurrencyAnimatorTargetFinder.Priority => 3;

    bool ICurrencyAnimatorTargetFinder.IsActive => IsOpened;

    /// <summary>
    /// Follows _shownContent, so ShowContent sets that field before it uses the bars. With nothing
    /// shown the comparison fails and this gives the dust bars.
    /// </summary>
    private StaticPopupCurrencyBarsView ShownBars => _shownContent == _shop ? _tokenBars : _dustBars;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        _shop.Initialize(game, popupViewModel);
        _collection.Initialize(game);
        _tokenBars.Initialize(PopupManager, game.GameState);
        _dustBars.Initialize(PopupManager, game.GameState);
        // Must come before a tab is shown, because a tab's ShowInternal subscribes to the managers
        // stored here and would fail on null.
        _tabs.Tabs.ForEach(tab => tab.Follow(game.CardPackManager, game.CardsManager));
        _tabs.Initialize();
        // Subscribed after the tabs are initialized, so a selection made during that step cannot
        // reach ShowContent, which needs a popup request.
        _tabs.TabChangedEvent += ShowContent;
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
    }

    public Box? GetTabMask(CardsTab tab) => _tabs.GetTab(tab)?.Node as Box;

    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) => ShownBars.GetAnimationTarget(currency.Name);

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CardsPopup);
        // The tab named by the request wins, then the tab still selected from the last time, then
        // the card packs.
        var tab = GetRequest<CardsPopupRequest>().TargetTab ?? _tabs.SelectedTabId ?? CardsTab.CardPacks;
        if (_tabs.SelectedTabId == tab)
        {
            // No tab change happens here, so the content is shown directly; in the other branch
            // TabChangedEvent leads to ShowContent.
            ShowContent(tab);
        }
        else
        {
            _tabs.SelectTab(tab);
        }
    }

    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CardsPopup);
        // The selected tab is left alone, so the next open without a target tab returns to it.
        HideContent();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CardsPopup);
        base.OnDestroyed();
    }

    private void ShowContent(CardsTab tab)
    {
        // Has to run first: it clears _shownContent and hides both sets of bars, which would undo
        // the steps below.
        HideContent();
        _shownContent = tab == CardsTab.Collection ? _collection : _shop;
        _shownContent.Show(GetRequest<CardsPopupRequest>().FocusOnRarity);
        ShownBars.Node.SetActive(true);
        ShownBars.Show();
        // Raised last, so that listeners find the content and its bars already in place.
        ContentChangedEvent?.Invoke(tab);
    }

    private void HideContent()
    {
        _shownContent?.Hide();
        _shownContent = null;
        // Hides both sets instead of ShownBars, because _shownContent is already null here and
        // ShownBars would give the dust bars even after the shop.
        foreach (var bars in new[] { _tokenBars, _dustBars })
        {
            bars.Hide();
            bars.Node.SetActive(false);
        }
    }
}
