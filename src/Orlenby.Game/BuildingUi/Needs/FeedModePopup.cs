/*
 * Lets the player feed habitats by dragging one of three foods over them. The base class runs the
 * mode, the buttons and the drag, and asks this class two things: which buildings produce a food,
 * and whether the habitat under the pointer takes it. A successful feeding is paid for here, from
 * the player's balance.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Modules;
using Orlenby.World.Modes;

namespace Orlenby.BuildingUi.Needs;

/// <summary>The mode in which food is dragged over hungry habitats.</summary>
[Shows<FeedModePopupRequest>]
public sealed class FeedModePopup : NeedsPopup
{
    public static Template<FeedModePopup> Template { get; } = new(popup =>
        popup.Compose("feed_mode_hint", CurrencyType.FoodVegetables, CurrencyType.FoodMeat, CurrencyType.FoodFish));

    public override string AnalyticsScreenName => "feed_mode";

    protected override GamePlayMode GamePlayMode => GamePlayMode.FeedMode;

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        HabitatFoodNeedsBuildingModuleView.ToggleNeedsIcons(true);
    }

    protected override bool IsValidBuildingForPopup(BuildingProperties buildingProperties, CurrencyType currencyType) =>
        buildingProperties is FoodStorageBuildingProperties storage && storage.NeedsType == currencyType;

    protected override bool OnHandleDrag(NeedButton needButton, Building building)
    {
        // Other buildings, habitats without a needs module and sated ones refuse. The check also
        // keeps the upper bound of the clamp below above zero.
        if (building is not HabitatBuilding { HabitatNeedsModule: { RequiredNeeds: > 0 } needs })
        {
            return false;
        }

        // Gives what is needed, limited by the stock: a need of 12 takes 12 from a stock of 30,
        // but 5 from a stock of 5.
        var amount = (int)Math.Clamp(needButton.Amount, 0, needs.RequiredNeeds);
        if (!needs.TryFeeding(needButton.CurrencyType, amount))
        {
            return false;
        }

        // Spent only after the habitat has accepted, so a refusal costs nothing.
        GameState.SpendCurrencies(new Currency(needs.NeedsType, amount), CurrenciesSpentReason.FeedMode);
        return true;
    }
}
