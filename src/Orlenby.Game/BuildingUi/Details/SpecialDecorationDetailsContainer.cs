/*
 * Shows three figures for a flower decoration that is on offer. Build lays out one row per figure
 * and keeps the handles, so it has to run before OnShowBuildingProperties, which fills the rows
 * and registers them with the inherited Stats. The construction reward is registered last.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Stats;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.BuildingUi.Details;

/// <summary>The offer of flowers: how long they last and what watering them pays.</summary>
public sealed class SpecialDecorationDetailsContainer : DetailsContainer<SpecialDecorationBuilding, SpecialDecorationBuildingProperties>
{
    private BuildingStat _needs = null!;
    private BuildingStat _deterioration = null!;
    private BuildingStat _profit = null!;

    public Box Build() => Compose(StatList(
        BuildingStat.Build(out _needs, BuildingStatStyle.Needs),
        BuildingStat.Build(out _deterioration, BuildingStatStyle.Deterioration),
        BuildingStat.Build(out _profit, BuildingStatStyle.Profit)));

    protected override void OnShowBuildingProperties(SpecialDecorationBuildingProperties properties)
    {
        // The needs row carries the word for water instead of an amount, so the watering can
        // replaces the icon of its style.
        var wateringCan = UISpriteAssetCollection.GetAsset(UISpriteType.WateringCanMedium);
        Stats.RegisterStat(_needs.Initialize(Localization.Key("water"), iconSpriteOverride: wateringCan));
        Stats.RegisterStat(_deterioration.Initialize(OfferButton.DurationText(properties.DeteriorationIntervalSeconds)));
        Stats.RegisterStat(_profit.ShowCurrency(properties.RestoreReward));
        RegisterConstructionReward(properties);
    }
}
