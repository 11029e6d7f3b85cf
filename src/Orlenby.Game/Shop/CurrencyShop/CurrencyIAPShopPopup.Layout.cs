/*
 * Builds the popup's window: a ribbon, a gold and a cash tab beside the balance bars, and the
 * shelf into which ShowContent puts the cards. Building a tab also records its sale banner by
 * currency, and UpdateSaleBanners later walks that record to show or hide each one.
 */
using Orlenby.Economy;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.CurrencyShop;

partial class CurrencyIAPShopPopup
{
    private readonly Dictionary<CurrencyType, SaleBannerView> _banners = [];
    private TabController<CurrencyType> _tabs = null!;
    private StaticPopupCurrencyBarsView _currencyBars = null!;
    private ScrollView _shelf = null!;

    public static Template<CurrencyIAPShopPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Full, popup.OnCloseClicked,
            Kit.Ribbon("shop.treasures", Accent.Gold),
            Kit.Row(
                Kit.Tabs(
                    out popup._tabs, popup.CurrencyTab(CurrencyType.Gold, "gold"), popup.CurrencyTab(CurrencyType.Cash, "cash")),
                Kit.Spacer(),
                StaticPopupCurrencyBarsView.BuildWithoutPlus(out popup._currencyBars, CurrencyType.Gold, CurrencyType.Cash))
                .FillWidth(),
            Kit.Shelf(out popup._shelf).High(412).Tune<ScrollView>(shelf => shelf.Content.Padded(new Insets(4, 16, 4, 18)))));

    /// <summary>
    /// Runs while the arguments of Kit.Tabs are evaluated, before _tabs is assigned, so it must not
    /// use that field. The banner stays hidden until UpdateSaleBanners finds a process for it.
    /// </summary>
    private Box CurrencyTab(CurrencyType currency, string name)
    {
        var banner = Kit.SaleBanner(out var view).Pinned(TextAnchor.UpperCenter, y: 10).Hidden();
        _banners[currency] = view;
        return Kit.Tab(new TabView<CurrencyType>(currency), name, "icons/currency/" + name).AtLeast(width: 170).WithChildren(banner);
    }
}
