using Orlenby.Buildings.Tiles;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Icons;

namespace Orlenby.Views.Modules;

/// <summary>Shows the state of one module of a building through that building's icons.</summary>
public abstract class ModuleView : Component
{
    private Action? _release;

    protected GridTileIconManager Icons { get; set; } = null!;

    /// <summary>Remembers what to undo when the view is destroyed.</summary>
    protected void OnRelease(Action release) => _release += release;

    /// <summary>Refreshes now and whenever the building changes its state.</summary>
    protected void FollowState(Building building, Action refresh)
    {
        void OnStateChanged(Building changed, BuildingState state) => refresh();
        building.StateChangedEvent += OnStateChanged;
        OnRelease(() => building.StateChangedEvent -= OnStateChanged);
        refresh();
    }

    /// <summary>Lets what a model earns fly from above the middle of this building.</summary>
    protected void StartFlightsHere(object earnSource)
    {
        var start = Node.AddChild("Earnings");
        start.XY = Node.FindInChildren<SpriteRenderer>()?.WorldBounds.PointAt(new(0.5f, 0.8f)) ?? Node.XY;
        start.Add(new CurrencyAnimationSource(CurrencyAnimPositionType.WorldPosition)).Initialize(earnSource);
    }

    protected override void OnDestroyed() => _release?.Invoke();
}
