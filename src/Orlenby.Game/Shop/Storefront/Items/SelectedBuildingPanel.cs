/*
 * Shows one building at a time and turns clicks on its buttons into purchases or navigation.
 * Selection changes go through UpdateSelectedItem, which stores the element, refills the texts,
 * statistics and buttons, and then raises SelectionChangedEvent. The click handlers read
 * SelectedItem when they run, so they act on whatever is selected at that moment. Initialize has
 * to come before the first element is shown, because the portrait needs the feature flags.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy.Levels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront.Items;

/// <summary>The panel beside the shop's grid: the selected building in words and figures, and the ways to buy it.</summary>
public sealed partial class SelectedBuildingPanel : BoxComponent
{
    /// <summary>
    /// Rows are reused between selections: the old ones all go back before new ones are taken out.
    /// </summary>
    private readonly ObjectPool<BuildingInformationStatisticView> _statistics = new(BuildingInformationStatisticView.Template);
    private ContentDependencies _dependencies = null!;

    public event Action<BuildingItemElement?>? SelectionChangedEvent;

    public BuildingItemElement? SelectedItem { get; private set; }

    /// <summary>
    /// Gives the timed button, not the instant one, whether or not that choice is active.
    /// </summary>
    public Box PurchaseButtonMaskTransform => _timedButton.Box;

    public void Initialize(ContentDependencies dependencies) => _dependencies = dependencies;

    /// <summary>
    /// Null empties the panel: the rows go back to the pool, the content is hidden, and listeners
    /// are still told.
    /// </summary>
    public void UpdateSelectedItem(BuildingItemElement? element)
    {
        // Selecting the current element again stops here, so nothing is redrawn and no event is
        // raised.
        if (element == SelectedItem)
        {
            return;
        }

        // Stored before the event is raised, because listeners and card setup compare against
        // SelectedItem.
        SelectedItem = element;
        _statistics.PushAll();
        _portrait.Deinitialize();
        _content.SetActive(element != null);
        if (element != null)
        {
            _portrait.Initialize(element, _dependencies.FeatureFlagProperties);
            ShowTexts(element);
            BuildingInformationStatistic.Of(element).ForEach(statistic => _statistics.Pop(_statisticsColumn).Initialize(statistic));
            ShowPurchaseButtons(element);
            ShowLimitButtons(element);
        }

        // Raised last, when the panel already shows the new element.
        SelectionChangedEvent?.Invoke(element);
    }

    private void ShowTexts(BuildingItemElement element)
    {
        var building = element.BuildingProperties;
        _name.LocalizedString = element.Name;
        _rarity.Node.SetActive(!element.IsLocked);
        _rarity.Initialize(element.VisualRarity);
        // The order of the cases matters: a locked habitat reads as locked and a sold-out
        // decoration as limit reached, and the kind of building counts only when neither holds.
        // Other buildings get null, hence no note.
        _note.ShowOrHide(building switch
        {
            _ when element.IsLocked => Localization.Key("shop.locked"),
            _ when element.IsSoldOut => Localization.FormatKey("building-limit-reached-description", building.LocalizedName),
            HabitatBuildingProperties => Localization.Key("after_adding_first_animal"),
            DecorationBuildingProperties => Localization.Key("shop.customize"),
            _ => null,
        });

        var isFeature = building.BuildingType is BuildingType.BreedingCenter or BuildingType.MovieTheater or BuildingType.AquaWorld;
        _info.ShowOrHide(isFeature && !element.IsLocked ? building.BuildingInfo : null);
    }

    private void ShowPurchaseButtons(BuildingItemElement element)
    {
        var seconds = element.BuildingProperties.ConstructionDurationSeconds;
        // Paying to skip the wait makes sense only if there is a wait. With valid costs, a
        // purchasable building of 45 seconds offers both choices; one of 0 seconds offers only the
        // timed choice, whose caption then says "instant".
        _instantChoice.SetActive(element is { IsPurchasable: true, InstantCost.IsValid: true } && seconds >= 1);
        _instantButton.Initialize(element.InstantCost);
        _timedChoice.SetActive(element is { IsPurchasable: true, TimedCost.IsValid: true });
        _timedButton.Initialize(element.TimedCost);
        _tool.SetActive(seconds > 0);
        _timer.LocalizedString = seconds < 1
            ? Localization.Key("instant")
            : Localization.TimeSpan(TimeSpan.FromSeconds(seconds), hideSecondPartWhenZero: true);
    }

    private void ShowLimitButtons(BuildingItemElement element)
    {
        // The two buttons follow separate flags but share one style, which is set even while they
        // are hidden.
        _getExtraButton.Node.SetActive(element.IsPurchasableExtra);
        _getExtraButton.SetInteractableStyle(element.LimitButtonStyle);
        _goToButton.Node.SetActive(element.IsSoldOut);
        _goToButton.SetInteractableStyle(element.LimitButtonStyle);
        _lockedChoice.SetActive(element.IsLocked);
        // Filled for unlocked buildings too, so every building shown needs at least one unlock
        // level.
        _unlockLevel.LocalizedString = Localization.FormatKey(
            "shop.unlock_level", Localization.Integer(element.BuildingProperties.UnlockLevels.First()));
    }

    /// <summary>
    /// Keeps cost and flag in step: the instant cost goes with true, the timed cost with false.
    /// Does nothing without a selection.
    /// </summary>
    private void OnPurchaseButtonClicked(bool instant) =>
        SelectedItem?.HandlePurchaseObject(instant ? SelectedItem.InstantCost : SelectedItem.TimedCost, instant);

    private void OnGetExtraButtonClicked() => SelectedItem?.HandlePurchaseObject();

    private void OnGoToButtonClicked()
    {
        var islands = _dependencies.Game.IslandsManager;
        // Looks for a placed building with the same properties as the selected one. If none is
        // found there is no scrolling, but the popups close all the same.
        if (islands.FindBuilding<Building>(placed => placed.BuildingProperties == SelectedItem?.BuildingProperties) is { } building)
        {
            islands.ScrollTo(building);
        }

        _dependencies.PopupManager.CloseAllOpenPopups();
    }

    private void OnGetMoreXPClicked() => _dependencies.PopupManager.RequestInActiveSequence(new XPInfoPopupRequest());
}
