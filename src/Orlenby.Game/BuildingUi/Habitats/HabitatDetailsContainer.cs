/*
 * Fills the details area for a habitat with stats that follow the tab its family-and-items view is
 * on. Build comes first, because the other methods use the widgets it assigns. Showing a building
 * subscribes RefreshStats to its profit and needs modules and hands the building to the view,
 * whose own content change also ends in RefreshStats; hiding undoes this. RefreshStats empties
 * both stat containers and refills at most one, Stats for the animals or _itemStats for the
 * objects. When there are only catalogue properties to show, the figures come from the first
 * animal's level and nothing is subscribed.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Profit;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Details;
using Orlenby.BuildingUi.Stats;
using Orlenby.Economy;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>A habitat's family and objects, each on a tab with its figures.</summary>
public sealed class HabitatDetailsContainer : DetailsContainer<HabitatBuilding, HabitatBuildingProperties>
{
    private FamilyMembersItemsView _view = null!;
    private BuildingStatsContainer _itemStats = null!;
    private TRVText _subtitle = null!;
    private Box _emptyHabitat = null!;
    private BuildingStat _needs = null!;
    private BuildingStat _animalAppeal = null!;
    private BuildingStat _itemAppeal = null!;
    private BuildingStat _feedingTime = null!;
    private BuildingStat _decoration = null!;
    private BuildingStat _shed = null!;
    private BuildingStat _toy = null!;
    private TimingTimerView _feedingTimer = null!;

    public FamilyMembersItemsView FamilyMembersItemsView => _view;

    public Box Build()
    {
        var box = Compose(
            FamilyMembersItemsView.Build(out _view, Kit.Text(out _subtitle, TextLook.Strong).High(30)),
            Kit.Row(Kit.Icon("icons/tiles/new-animal", 64), Kit.Text("empty_habitat_description").Share())
                .On(Surface.Panel).As(out _emptyHabitat),
            StatList(
                BuildingStat.Build(out _needs, BuildingStatStyle.Needs),
                BuildingStat.Build(out _animalAppeal, BuildingStatStyle.AnimalAppeal),
                BuildingStat.Build(out _itemAppeal, BuildingStatStyle.ItemAppeal),
                BuildingStat.Build(out _feedingTime, BuildingStatStyle.FeedingTime, out _feedingTimer)),
            BuildingStatsContainer.Build(out _itemStats, 3,
                BuildingStat.Build(out _decoration, BuildingStatStyle.Appeal with { LocalizationKey = "decoration$1" }),
                BuildingStat.Build(out _shed, BuildingStatStyle.Appeal with { LocalizationKey = "shed$1" }),
                BuildingStat.Build(out _toy, BuildingStatStyle.Appeal with { LocalizationKey = "toy$1" })));
        // Subscribed once with the widgets, whereas the events of a building are subscribed and
        // dropped each time one is shown and hidden.
        _view.ContentChangedEvent += _ => RefreshStats();
        return box;
    }

    public Box? GetTabMask(BuildingInfoTab targetTab) => _view.GetTabMask(targetTab);

    public override void ResolveDependencies(BuildingPopupRequest popupRequest)
    {
        base.ResolveDependencies(popupRequest);
        if (Building != null)
        {
            _view.Initialize(popupRequest.SelectedTab);
        }
    }

    protected override void OnShowBuilding(HabitatBuilding building)
    {
        // OnHideBuilding must remove the same two handlers, or a building no longer shown would go
        // on redrawing the stats, and showing it again would run each refresh twice.
        building.ProfitModule.AvailableProfitChangedEvent += RefreshStats;
        building.HabitatNeedsModule.NeedsChangedEvent += RefreshStats;
        _view.Show(building, Dependencies);
    }

    protected override void OnHideBuilding(HabitatBuilding building)
    {
        building.ProfitModule.AvailableProfitChangedEvent -= RefreshStats;
        building.HabitatNeedsModule.NeedsChangedEvent -= RefreshStats;
        _view.Hide();
        // RefreshStats starts the timer and fills the item stats, so both are ended here together
        // with the events that lead to it.
        _feedingTimer.StopTimer();
        _itemStats.Hide();
    }

    protected override void OnShowBuildingProperties(HabitatBuildingProperties properties)
    {
        _emptyHabitat.SetActive(false);
        // Level 0 is the habitat without animals, so index 1 holds the figures for one animal. The
        // first entry of ProfitPerStack is read below, so that level needs at least one.
        var firstAnimal = properties.LevelPropertiesList.GetElementClamped(1)!;
        // There is no family to feed yet, so the need is shown as unmet.
        Stats.RegisterStat(_needs.ShowCurrency(new Currency(properties.NeedsType, firstAnimal.FoodNeedsAmount)).SetChecked(false));
        Stats.RegisterStat(_animalAppeal.ShowNumber(firstAnimal.ProfitPerStack[0].Value));
        Stats.RegisterStat(_feedingTime.Initialize(OfferButton.DurationText(firstAnimal.ProfitIntervalSeconds)));
        RegisterConstructionReward(properties);
    }

    private void RefreshStats()
    {
        // Needs a shown building, since Building is read without a null check.
        var (habitat, family) = (Building!, Building!.UpgradeModule);
        var showsItems = _view.CurrentTab == BuildingInfoTab.Items;
        // On the family tab, level 2 of 5 asks for the next animal and level 5 of 5 asks for
        // nothing. On the items tab, level 0 gives no subtitle even if an object could be bought,
        // because objects come after the first animal.
        var hasNext = showsItems ? family.Level > 0 && habitat.HabitatObjectsModule.HasPurchasableObject : family.Level < family.MaxLevel;
        _subtitle.LocalizedString = hasNext ? Localization.Key(showsItems ? "add_next_item" : "add_next_animal") : null;
        _emptyHabitat.SetActive(family.Level == 0);

        // Both containers are emptied before one is refilled: the tab may have changed since the
        // last refresh, and the other tab's figures would otherwise stay in view. At level 0 both
        // remain empty and the empty-habitat panel stands in for them.
        Stats.Hide();
        _itemStats.Hide();
        if (family.Level > 0 && showsItems)
        {
            ShowItemStats(habitat);
        }
        else if (family.Level > 0)
        {
            ShowAnimalStats(habitat.HabitatNeedsModule, habitat.ProfitModule);
        }
    }

    private void ShowAnimalStats(HabitatFoodNeedsBuildingModule needs, HabitatProfitBuildingModule profit)
    {
        // A habitat whose needs type is Unknown gets no food stat, while the other three are still
        // registered.
        if (needs.NeedsType != CurrencyType.Unknown)
        {
            Stats.RegisterStat(_needs.ShowCurrency(new Currency(needs.NeedsType, needs.MaximumNeeds)).SetChecked(needs.IsFulfilled));
        }

        Stats.RegisterStat(_animalAppeal.ShowNumber(profit.CurrentBaseAppealProfit));
        Stats.RegisterStat(_itemAppeal.ShowNumber(profit.BonusAppealProfit));
        Stats.RegisterStat(_feedingTime.Initialize(OfferButton.DurationText(profit.TimeUntilProfit)));
        Stats.ShowFirstPage();
        // This timer was built as part of _feedingTime, so it runs inside the stat registered
        // above, towards the moment the profit is due.
        _feedingTimer.StartTimer(profit.TimeGroup, profit.ProfitAtTime);
    }

    private void ShowItemStats(HabitatBuilding habitat)
    {
        Register(_decoration, HabitatObjectType.Decoration);
        Register(_shed, HabitatObjectType.SleepingHut);
        Register(_toy, HabitatObjectType.Toy);
        _itemStats.ShowFirstPage();

        void Register(BuildingStat stat, HabitatObjectType type)
        {
            // A kind of object the habitat lacks is left out, so the list holds from none to three
            // stats. A locked object still shows its appeal: a toy worth 40 reads 40, but
            // unchecked and marked as not yet unlocked.
            if (habitat.TryGetHabitatObject(type, out var item))
            {
                _itemStats.RegisterStat(
                    stat.ShowNumber(item.HabitatBuildingObjectProperties.Appeal)
                        .SetCurrentValueUnlocked(item.Unlocked).SetChecked(item.Unlocked));
            }
        }
    }
}
