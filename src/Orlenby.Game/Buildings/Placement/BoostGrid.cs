using Orlenby.World.Grid;

namespace Orlenby.Buildings.Placement;

/// <summary>
/// The percentage boosts that buildings cast on tiles, kept by caster so that each can change or withdraw its own.
/// </summary>
public sealed class BoostGrid
{
    private readonly Dictionary<string, (GridArea Area, int Boost)> _boosts = [];

    public event Action<GridIndex>? BoostChangedEvent;

    /// <summary>Makes this the caster's only boost.</summary>
    public void SetBoost(string buildingGuid, GridArea area, int boost)
    {
        var hadBoost = _boosts.TryGetValue(buildingGuid, out var old);
        _boosts[buildingGuid] = (area, boost);
        Announce(area, index => boost != (hadBoost && old.Area.IsOverlapping(index) ? old.Boost : 0));
        if (hadBoost)
        {
            Announce(old.Area, index => !area.IsOverlapping(index));
        }
    }

    public void RemoveBoost(string buildingGuid)
    {
        if (_boosts.Remove(buildingGuid, out var old))
        {
            Announce(old.Area, _ => true);
        }
    }

    /// <summary>Every caster that reaches the area counts once.</summary>
    public int GetBoostInArea(GridArea area) => _boosts.Values.Sum(cast => cast.Area.IsOverlapping(area) ? cast.Boost : 0);

    private void Announce(GridArea area, Func<GridIndex, bool> hasChanged)
    {
        foreach (var index in area.Indices)
        {
            if (hasChanged(index))
            {
                BoostChangedEvent?.Invoke(index);
            }
        }
    }
}
