using Orlenby.Buildings.Tiles;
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

    protected override void OnDestroyed() => _release?.Invoke();
}
