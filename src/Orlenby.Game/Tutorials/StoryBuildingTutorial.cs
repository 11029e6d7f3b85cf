using Orlenby.Buildings.Tiles;

namespace Orlenby.Tutorials;

/// <summary>A tutorial about the building that a story quest names; it can begin while that quest's task is active.</summary>
public abstract class StoryBuildingTutorial<TBuilding> : BuildingTutorial<TBuilding>
    where TBuilding : Building
{
    protected StoryBuildingTutorial(TutorialManager manager, TutorialType type) : base(manager, type) => Target = FindStoryTarget();

    public override bool CanBegin => Target is { Task.Active: true } && Manager.InitialTutorialFinished && base.CanBegin;

    protected StoryTarget? Target { get; }

    protected override bool BuildingPredicate(TBuilding building) => building.BaseKey == Target?.BuildingProperties?.BaseKey;
}
