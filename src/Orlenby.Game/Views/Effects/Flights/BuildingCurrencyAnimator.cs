/*
 * Sends a building whose placement is cancelled flying back to the shop or the album it was picked
 * from. The builder view belongs to the island view on display, so the cancel handler moves to the
 * new builder view at each island change. A cancel then asks the registered finders for a target
 * by the building's source and hands it to the spawner, which Initialize must have supplied.
 */
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Foundation.Components;
using Orlenby.Views.Islands;
using Orlenby.Views.Placement;

namespace Orlenby.Views.Effects.Flights;

/// <summary>Flies a building back to the shop or the album when the player decides not to place it.</summary>
public sealed class BuildingCurrencyAnimator : SingletonComponent<BuildingCurrencyAnimator>
{
    private readonly List<IBuildingCurrencyAnimatorTargetFinder> _finders = [];
    private CurrencyAnimationSpawner _spawner = null!;
    private IslandsManagerView? _islandsManagerView;
    private BuildingBuilderView? _builderView;

    public void Initialize(CurrencyAnimationSpawner spawner, IslandsManagerView islandsManagerView)
    {
        (_spawner, _islandsManagerView) = (spawner, islandsManagerView);
        islandsManagerView.IslandChangedEvent += OnIslandChanged;
        // The event reports later changes, so the island already on display is hooked up by hand.
        OnIslandChanged(islandsManagerView.CurrentIslandView);
    }

    public void RegisterBuilderCurrencyAnimationTargetFinder(IBuildingCurrencyAnimatorTargetFinder finder) => _finders.Add(finder);

    public CurrencyAnimationTarget? FindAnimationTarget(BuildingAnimationSource buildingSource)
    {
        foreach (var finder in _finders)
        {
            if (finder.FindCurrencyAnimationTarget(buildingSource) is { } target)
            {
                return target;
            }
        }

        Log.Warning($"No CurrencyAnimationTarget found for BuildingAnimationSource '{buildingSource}'");
        return null;
    }

    protected override void OnDestroyed()
    {
        _islandsManagerView?.IslandChangedEvent -= OnIslandChanged;
        OnIslandChanged(null);
        base.OnDestroyed();
    }

    private void OnIslandChanged(IslandView? islandView)
    {
        _builderView?.BuilidCancelledEvent -= OnBuildCancelled;
        _builderView = islandView?.BuildingBuilderView;
        _builderView?.BuilidCancelledEvent += OnBuildCancelled;
    }

    private void OnBuildCancelled(BuildingPreview preview)
    {
        if (preview.BuildingSource is BuildingAnimationSource.Shop or BuildingAnimationSource.ZooAlbum)
        {
            // With a value of 0 the landing reports no gain. If no finder answers, the target is
            // null and the flight heads for its parent node.
            _spawner.SpawnFlyingCurrency(new(CurrencyType.Building, 0), preview, 1, [FindAnimationTarget(preview.BuildingSource)])
                ?.ShowBuilding(preview.BuildingProperties);
        }
    }
}
