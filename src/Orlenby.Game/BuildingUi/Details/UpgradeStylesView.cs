/*
 * Wraps a building's details in an upgrade page and a styles page, and adds the buttons that start
 * an upgrade or lead to the shop. Build creates everything with the tabs, the styles page and the
 * buttons hidden, so that plain content can be shown without an upgradable building. Show stores
 * the building's module and turns the extras on, and Hide returns to the first page and turns them
 * off again. The click handlers read the fields that Show stored, so they depend on Show having
 * run.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.BuildingUi.Details;

/// <summary>The tabs of an upgradable building, and the buttons that buy its next level.</summary>
public sealed class UpgradeStylesView : BoxComponent
{
    private BuildingInfoTabController _tabs = null!;
    private Box _upgradeContent = null!;
    private Box _stylesContent = null!;
    private Box _actions = null!;
    private Box _upgradeButtons = null!;
    private Box _shopButton = null!;
    private CurrencyView _instantPrice = null!;
    private CurrencyView _timedPrice = null!;
    private CurrencyView _instantReward = null!;
    private CurrencyView _timedReward = null!;
    private TRVText _duration = null!;
    private BuildingImage _style = null!;
    /// <summary>
    /// Needed after Show for the shop button, which checks where the building is available.
    /// </summary>
    private BuildingProperties _properties = null!;
    private UpgradeBuildingModule _upgrade = null!;
    private PopupManager _popupManager = null!;
    /// <summary>
    /// May be null; it is handed on as it is with each popup request.
    /// </summary>
    private PopupSequence? _sequence;

    /// <summary>Until the view is shown it adds nothing to the content, which is the first tab's page.</summary>
    public static Box Build(out UpgradeStylesView view, params ReadOnlySpan<Node?> content)
    {
        view = new UpgradeStylesView();
        var column = Kit.Column(
            Kit.Tabs(out view._tabs,
                Kit.Tab(new BuildingInfoContentTabView(BuildingInfoTab.Upgrade), "upgrade", "icons/tiles/upgrade"),
                Kit.Tab(new BuildingInfoContentTabView(BuildingInfoTab.Styles), "styles", "icons/misc/star")).Hidden(),
            Kit.Column(content).WithChildren(view.Actions()).Aligned(TextAnchor.UpperCenter).Fill().As(out view._upgradeContent),
            Kit.Well(
                Kit.Card(BuildingImage.Build(out view._style, 200, 180), Kit.Text("default", TextLook.Strong))
                    .WithChildren(Kit.Icon("icons/misc/check", 48).Pinned(TextAnchor.UpperRight, -10, -10)),
                Kit.Text("no_other_styles", TextLook.Hint)).FillHeight().Hidden().As(out view._stylesContent));
        // Subscribed once for the lifetime of the view, not in Show, so repeated Show and Hide
        // calls do not stack up handlers.
        view._tabs.TabChangedEvent += view.OnTabChanged;
        return column.Fill().With(view);
    }

    /// <summary>
    /// The fields are set first because UpdateVisuals reads the upgrade module. Prices and rewards
    /// are read here only, so a later change in the module is not seen until Show is called again.
    /// </summary>
    public void Show(
        BuildingProperties buildingProperties, UpgradeBuildingModule upgradeModule, PopupManager popupManager,
        PopupSequence? sequence)
    {
        (_properties, _upgrade, _popupManager, _sequence) = (buildingProperties, upgradeModule, popupManager, sequence);
        _tabs.Node.SetActive(true);
        _actions.SetActive(true);
        _tabs.Initialize();
        _tabs.SelectTab(BuildingInfoTab.Upgrade);
        _style.Initialize(buildingProperties);
        UpdateVisuals();
    }

    /// <summary>
    /// The upgrade tab is selected before the tabs disappear, because its page also holds the
    /// caller's content, which would otherwise stay hidden behind the styles page with no tab left
    /// to switch back.
    /// </summary>
    public void Hide()
    {
        _tabs.SelectTab(BuildingInfoTab.Upgrade);
        _tabs.Node.SetActive(false);
        _actions.SetActive(false);
    }

    /// <summary>
    /// The two upgrade buttons and the shop button share one layer; UpdateVisuals makes sure that
    /// just one of the two groups is active.
    /// </summary>
    private Box Actions() => Kit.Layers(
            Kit.Row(
                OfferButton.Captioned(
                    OfferButton.Priced("UpgradeInstantly", ButtonLook.Gold, OnInstantUpgradeClicked, out _instantPrice),
                    OfferButton.InstantCaption(),
                    Kit.Amount(out _instantReward, 28, TextLook.Good, CurrencyAmountFormatting.PlusAmount)),
                OfferButton.Captioned(
                    OfferButton.Priced("Upgrade", ButtonLook.Green, OnUpgradeClicked, out _timedPrice),
                    OfferButton.Duration(out _duration),
                    Kit.Amount(out _timedReward, 28, TextLook.Good, CurrencyAmountFormatting.PlusAmount)))
                .Spaced(Gap.Large).As(out _upgradeButtons),
            Kit.Button("GoToShop", ButtonLook.Blue, "gotoshop", OnGoToShopClicked).As(out _shopButton))
        .Aligned(TextAnchor.LowerCenter).FillHeight().Hidden().As(out _actions);

    private void UpdateVisuals()
    {
        _upgradeButtons.SetActive(_upgrade.CanUpgrade);
        _shopButton.SetActive(!_upgrade.CanUpgrade);
        // The prices, duration and rewards are filled only when an upgrade is possible, since
        // otherwise their buttons are hidden.
        if (_upgrade.CanUpgrade)
        {
            _timedPrice.Initialize(_upgrade.TimedUpgradeCost);
            _instantPrice.Initialize(_upgrade.InstantUpgradeCost);
            // A duration of 0 seconds is still written out, because hideZero is false.
            _duration.LocalizedString = OfferButton.DurationText(_upgrade.UpgradeDurationSeconds, hideZero: false);
            _timedReward.ShowOrHide(_upgrade.TimedUpgradeReward);
            _instantReward.ShowOrHide(_upgrade.InstantUpgradeReward);
        }
    }

    /// <summary>
    /// Both pages are set on each change, so exactly one is visible for either of the two tabs.
    /// </summary>
    private void OnTabChanged(BuildingInfoTab tab)
    {
        _upgradeContent.SetActive(tab == BuildingInfoTab.Upgrade);
        _stylesContent.SetActive(tab == BuildingInfoTab.Styles);
    }

    /// <summary>
    /// The cost is read again from the module at the click instead of being taken from the label.
    /// Closing the popups is left to the module, which gets it as a callback.
    /// </summary>
    private void OnUpgradeClicked() => _upgrade.StartUpgrade(_upgrade.TimedUpgradeCost, null, ClosePopups);

    private void OnInstantUpgradeClicked() => _upgrade.UpgradeImmediately(_upgrade.InstantUpgradeCost, ClosePopups);

    /// <summary>
    /// Reached when the building cannot be upgraded. A building available in the shop leads to its
    /// shop entry, and the shop popup is requested before the open popups are closed. Any other
    /// building gets a notice that names its type, and the details stay open beneath it.
    /// </summary>
    private void OnGoToShopClicked()
    {
        if (_properties.Availability.Contains(BuildingAvailability.Shop))
        {
            _popupManager.RequestInSequence(_sequence, new ShopPopupRequest(_properties));
            ClosePopups();
            return;
        }

        var body = Localization.FormatKey(
            "this_x_exclusive_cannot_be_purchased_from_shop", _properties.BuildingType.ToLocalizedString(plural: false));
        _popupManager.RequestInSequence(_sequence, GenericPopupRequest.Notice("", Localization.Key("info"), body));
    }

    private void ClosePopups() => _popupManager.CloseAllOpenPopups();
}
