/*
 * Shows a trash can either as an offer, from its first level's properties, or as a standing
 * building, from its live collector module. In the second case the view listens to the collected
 * count and rebuilds all its rows through Refresh at each change. OnShowBuilding and
 * OnHideBuilding must stay paired, because Refresh relies on Building being set.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Trash;
using Orlenby.BuildingUi.Stats;

namespace Orlenby.BuildingUi.Details;

/// <summary>How full a trash can is, how far it reaches and what emptying it pays.</summary>
public sealed class TrashCanDetailsContainer : DetailsContainer<TrashCanBuilding, TrashCanBuildingProperties>
{
    private BuildingStat _capacity = null!;
    private BuildingStat _range = null!;
    private BuildingStat _experience = null!;
    private BuildingStat _appeal = null!;
    private UpgradeStylesView _upgradeView = null!;

    public Box Build() => Compose(UpgradeStylesView.Build(out _upgradeView, StatList(
        BuildingStat.Build(out _capacity, BuildingStatStyle.TrashCapacity),
        BuildingStat.Build(out _range, BuildingStatStyle.Range),
        BuildingStat.Build(out _experience, BuildingStatStyle.Experience),
        BuildingStat.Build(out _appeal, BuildingStatStyle.Appeal))));

    /// <summary>
    /// The upgrade tabs and buttons appear on this path only; an offer leaves them hidden, as
    /// UpgradeStylesView.Build made them.
    /// </summary>
    protected override void OnShowBuilding(TrashCanBuilding building)
    {
        building.TrashCollectorModule.TrashCollectedCountUpdatedEvent += Refresh;
        _upgradeView.Show(building.BuildingProperties, building.UpgradeModule, Dependencies.PopupManager, ParentSequence);
        Refresh();
    }

    protected override void OnShowBuildingProperties(TrashCanBuildingProperties properties)
    {
        // An offer is described by the first entry of the level list, which therefore must not be
        // empty.
        var level = properties.LevelPropertiesList[0];
        Stats.RegisterStat(_appeal.ShowNumber(level.Appeal));
        Stats.RegisterStat(_range.ShowNumber(level.Range));
        Stats.RegisterStat(_capacity.ShowNumber(level.Capacity));
        RegisterConstructionReward(properties);
    }

    protected override void OnHideBuilding(TrashCanBuilding building)
    {
        building.TrashCollectorModule.TrashCollectedCountUpdatedEvent -= Refresh;
        _upgradeView.Hide();
    }

    /// <summary>
    /// The old rows are hidden before they are registered again, and the first page is shown once
    /// the list is complete.
    /// </summary>
    private void Refresh()
    {
        var can = Building!.TrashCollectorModule;
        Stats.Hide();
        // A next-level gain below 1 is passed as null, so with 3 pieces collected, a capacity of
        // 10 and a gain of 0 the row gets 3, no extra and a maximum of 10. The rows below clamp a
        // negative gain to 0 instead.
        Stats.RegisterStat(_capacity.Initialize(
            Localization.Integer(can.TrashCollectedCount),
            can.ExtraCapacityNextLevel < 1 ? null : Localization.Integer(can.ExtraCapacityNextLevel),
            maxValue: Localization.Integer(can.Capacity)));
        Stats.RegisterStat(_range.ShowNumber(can.Range, Math.Max(0, can.ExtraRangeNextLevel)));
        Stats.RegisterStat(_experience.ShowNumber(can.XPPerTrash, Math.Max(0, can.XPPerTrashNextLevel)));
        Stats.RegisterStat(_appeal.ShowNumber(can.AppealWhenFull, Math.Max(0, can.ExtraAppealWhenFullNextLevel)));
        RegisterUpgradeReward(Building.UpgradeModule);
        Stats.ShowFirstPage();
    }
}
