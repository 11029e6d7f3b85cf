/*
 * Shows what a facility produces, or the reason it has stopped, and follows changes while it is
 * visible. OnShowBuilding subscribes to power, profit and, for food producers, a food event; each
 * of these leads to Refresh, which chooses the page and registers the stats anew. OnHideBuilding
 * removes the same handlers, so the two methods must be changed together. A kind that is not
 * placed takes a separate path, which reads its first level and subscribes to nothing.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Stats;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Queries;
using Orlenby.Shop;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Details;

/// <summary>What a shop or storage produces and its next level, or else why it stands still.</summary>
public sealed partial class FacilityDetailsContainer : DetailsContainer<FacilityBuilding, FacilityBuildingProperties>
{
    private const string EventIconKey = "PopupTimerDurationIcon";

    /// <summary>
    /// Null while no building is shown, and for a facility whose main profit is none of the three
    /// foods.
    /// </summary>
    private IEventQuery<MunchingMadnessEvent>? _foodEvent;

    protected override void OnShowBuilding(FacilityBuilding building)
    {
        // Fetched before Refresh is called, because the production stats read the running event
        // from it.
        _foodEvent = FoodOf(building) is { } food ? Dependencies.EventQuerier.GetMunchingMadnessEventByFoodType(food) : null;
        _foodEvent?.ActiveEventChangedEvent += OnFoodEventChanged;
        building.PowerModule.PowerChangedEvent += Refresh;
        building.ProfitModule.AvailableProfitChangedEvent += Refresh;
        Refresh();
    }

    protected override void OnHideBuilding(FacilityBuilding building)
    {
        _foodEvent?.ActiveEventChangedEvent -= OnFoodEventChanged;
        _foodEvent = null;
        building.PowerModule.PowerChangedEvent -= Refresh;
        building.ProfitModule.AvailableProfitChangedEvent -= Refresh;
        // Timer and badge belong to the facility being hidden, so they are cleared before the
        // views serve another one.
        _profitTimer.StopTimer();
        _eventBadge.Hide();
        _upgradeView.Hide();
    }

    protected override void OnShowBuildingProperties(FacilityBuildingProperties properties)
    {
        // With nothing placed there can be no shortage to report, so the production page is used.
        // The base class shows the stats after this method returns.
        ShowPage(_working);
        _subtitle.ShowOrHide(null);
        var level = properties.LevelPropertiesList[0];
        Stats.RegisterStat(_employees.Initialize(Localization.Key("available_employees")).SetChecked(false));
        RegisterConstructionReward(properties);
        Stats.RegisterStat(_profit.ShowCurrency(level.ProfitPerStack[0]));
        Stats.RegisterStat(_profitTime.Initialize(Localization.ShortTimeSpan(TimeSpan.FromSeconds(level.ProfitIntervalSeconds))));
        // A single stack is not worth a line: a maximum of 1 adds none, a maximum of 3 does.
        if (level.ProfitMaxStacks > 1)
        {
            Stats.RegisterStat(_maxStacks.ShowNumber(level.ProfitMaxStacks));
        }

        if (level.MaxPower > 0)
        {
            Stats.RegisterStat(_power.ShowNumber(level.MaxPower).SetUpgradeValueIcon(BuildingStat.IconType.None).SetChecked(false));
        }
    }

    private static MunchingMadnessEvent.FoodType? FoodOf(FacilityBuilding building) =>
        building.ProfitModule.MainProfitCurrencyType switch
        {
            CurrencyType.FoodVegetables => MunchingMadnessEvent.FoodType.FoodVegetables,
            CurrencyType.FoodMeat => MunchingMadnessEvent.FoodType.FoodMeat,
            CurrencyType.FoodFish => MunchingMadnessEvent.FoodType.FoodFish,
            _ => null,
        };

    private void OnFoodEventChanged(EventBase? foodEvent) => Refresh();

    private void Refresh()
    {
        // Building is set here because the handlers that lead to this method are attached in
        // OnShowBuilding and removed before Release clears it.
        var (building, upgrade) = (Building!, Building!.UpgradeModule);
        // Hidden first so that the two early returns leave no stats on a problem page; the
        // production page shows them again at the end.
        Stats.Hide();
        // Employees are checked before power, so a facility that lacks both reports the missing
        // employees first.
        if (!building.EmployeesModule.HasEmployees)
        {
            ShowPage(_noEmployees);
            return;
        }

        if (building.PowerModule.IsSuspended)
        {
            ShowPage(_noPower);
            _powerView.Initialize(building.PowerModule, Dependencies.GameState);
            _endlessPowerHint.LocalizedString =
                Localization.FormatKey("upgrade_building_level_0_endless_power", Localization.Integer(upgrade.MaxLevel));
            return;
        }

        ShowPage(_working);
        _subtitle.ShowOrHide(upgrade.IsMaxLevel
            ? Localization.Key("maximum_level")
            : Localization.FormatKey("upgrade_to_level_0", Localization.Integer(upgrade.Level + 1)));
        RegisterPower(building.PowerModule);
        RegisterProduction(building);
        Stats.RegisterStat(_employees.Initialize(Localization.Key("available_employees")).SetChecked(true));
        RegisterUpgradeReward(upgrade);
        _upgradeView.Show(building.BuildingProperties, upgrade, Dependencies.PopupManager, ParentSequence);
        Stats.Show();
    }

    private void RegisterPower(PowerModule power)
    {
        if (power.PowerType == BuildingPowerType.None)
        {
            return;
        }

        // Endless power gets an icon on one side at most: on the upgrade value while a further
        // level will bring it, on the current value once the maximum level has it. The opposite
        // tests of IsMaxLevel keep both from being true.
        var becomesEndless = power is { PowerTypeNextLevel: BuildingPowerType.Unlimited, IsMaxLevel: false };
        var isEndless = power is { PowerType: BuildingPowerType.Unlimited, IsMaxLevel: true };
        // A bonus of 0 is passed as null, so there is no upgrade value instead of a zero.
        Stats.RegisterStat(_power
            .Initialize(
                [Localization.Integer(power.CurrentPower), Localization.Integer(power.MaxPower)],
                power.BonusPowerNextLevel == 0 ? null : Localization.Integer(power.BonusPowerNextLevel))
            .SetUpgradeValueIcon(becomesEndless ? BuildingStat.IconType.InfinitValueNextLevel : BuildingStat.IconType.None)
            .SetCurrentValueIcon(isEndless ? BuildingStat.IconType.InfinitValueCurrent : BuildingStat.IconType.None));
    }

    private void RegisterProduction(FacilityBuilding building)
    {
        var (profit, canUpgrade) = (building.ProfitModule, building.UpgradeModule.CanUpgrade);
        var icon = CurrencySpriteAssetCollection.GetCurrencySprite(profit.MainProfitCurrencyType);
        Stats.RegisterStat(_profit.ShowNumber(profit.CurrentBaseProfit, canUpgrade ? profit.ExtraBaseProfitNextLevel : 0, icon));

        // A change in the interval may go either way, so the sign is chosen here and the duration
        // formatted from the absolute value: -30 gives a minus before 30 seconds. Without a
        // change, or when no upgrade is possible, the value is 0 and the text is dropped below.
        var change = canUpgrade ? profit.ExtraProfitIntervalNextLevel : 0;
        var changeText = Localization.Format(change < 0 ? "−{0}" : "+{0}", OfferButton.DurationText(Math.Abs(change)));
        Stats.RegisterStat(
            _profitTime.Initialize(Localization.Key("full"), change == 0 ? null : changeText, upgradeValueIsNegative: true));
        // Stopped on each pass and started again just while there is room for more profit, so a
        // full facility keeps the text set above.
        _profitTimer.StopTimer();
        if (!profit.IsFull)
        {
            _profitTimer.StartTimer(profit.TimeGroup, profit.ProfitAtTime);
        }

        // Hidden before the check, so an event that has ended leaves no badge behind.
        _eventBadge.Hide();
        if (_foodEvent?.ActiveEvent is { } running && FoodOf(building) is { } food)
        {
            // The badge takes a whole number, and MathF.Round sends halves to the even neighbour:
            // 2.5 becomes 2, and 3.5 becomes 4.
            _eventBadge.Show(running, EventIconKey, (int)MathF.Round((float)running.Specs.GetMultiplier(food)));
        }

        if (building.FacilityBuildingProperties.HasIncreasedStackAmount)
        {
            Stats.RegisterStat(_maxStacks.ShowNumber(profit.ProfitMaxStacks, canUpgrade ? profit.ExtraProfitStacksNextLevel : 0));
        }
    }

    /// <summary>
    /// Compares references, so the argument must be one of the three page fields; anything else
    /// would hide them all.
    /// </summary>
    private void ShowPage(Box page)
    {
        _working.SetActive(page == _working);
        _noEmployees.SetActive(page == _noEmployees);
        _noPower.SetActive(page == _noPower);
    }

    private void OnGoToShopClicked()
    {
        // The request comes first because closing this popup releases the container, which sets
        // ParentSequence to null.
        Dependencies.PopupManager.RequestInSequence(ParentSequence, new ShopPopupRequest(BuildingType.EmployeeLounge));
        Dependencies.PopupManager.CloseAllOpenPopups();
    }
}
