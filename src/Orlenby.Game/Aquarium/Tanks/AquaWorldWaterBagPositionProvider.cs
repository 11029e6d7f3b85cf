using Orlenby.Foundation.Randomness;

namespace Orlenby.Aquarium.Tanks;

/// <summary>
/// Gives the water bags of a tank their places on a grid, numbered row by row from the back left, and remembers them in the
/// save so that a bag keeps its place over a restart. When the grid is full, a bag floats at a random place that is not kept.
/// </summary>
public sealed class AquaWorldWaterBagPositionProvider : IStorable
{
    private const string ObjectPositionsKey = "ObjectPositions";
    private const string ObjectIdKey = "ObjectId";
    private const string IndexKey = "Index";

    private readonly StorageDictionary _storage;
    private readonly AquaWorldObjectBounds _placementBounds;
    private readonly AquaWorldObjectBounds _sortingBounds;
    private readonly List<AquaWorldWaterBagIdToSlotIndex> _assignments;
    private readonly List<int> _freeSlots = [];
    private readonly int _columns;
    private readonly int _rows;

    public AquaWorldWaterBagPositionProvider(
        StorageDictionary storage, AquaWorldObjectBounds placementBounds, AquaWorldObjectBounds sortingBounds, (int Columns, int Rows) gridSize)
    {
        _storage = storage;
        _placementBounds = placementBounds;
        _sortingBounds = sortingBounds;
        (_columns, _rows) = gridSize;
        for (var slot = 0; slot < _columns * _rows; slot++)
        {
            _freeSlots.Add(slot);
        }

        _assignments = storage.GetModels(ObjectPositionsKey, node => new AquaWorldWaterBagIdToSlotIndex(
            node.Get<string?>(ObjectIdKey, null) ?? "", node.Get(IndexKey, 0)));
        foreach (var assignment in _assignments)
        {
            _freeSlots.Remove(assignment.SlotIndex);
        }
    }

    public IReadOnlyList<AquaWorldWaterBagIdToSlotIndex> Assignments => _assignments;

    public int FreeSlotCount => _freeSlots.Count;

    /// <summary>The place of an object's bag; the first call for an object takes a free place at random.</summary>
    public Vector3 GetPositionForObject(string? objectId)
    {
        if (string.IsNullOrEmpty(objectId))
        {
            return Vector3.Zero;
        }

        var stored = _assignments.Find(assignment => assignment.ObjectId == objectId);
        if (stored != null)
        {
            return GetPositionFromSlot(stored.SlotIndex);
        }

        if (_freeSlots.Count == 0)
        {
            return _placementBounds.GetRandomInitialPosition();
        }

        var slot = _freeSlots.PopRandom(EngineRandomProvider.Instance);
        _assignments.Add(new AquaWorldWaterBagIdToSlotIndex(objectId, slot));
        return GetPositionFromSlot(slot);
    }

    public void ReleaseObject(string? objectId)
    {
        var index = _assignments.FindIndex(assignment => assignment.ObjectId == objectId);
        if (index >= 0)
        {
            _freeSlots.Add(_assignments[index].SlotIndex);
            _assignments.RemoveAt(index);
        }
    }

    /// <summary>How far forward a position lies among the decorations, so that bags sort with them; not clamped.</summary>
    public float GetDepthPercentageForPosition(Vector3 position) => _sortingBounds.GetPositionalData(position).DepthPercentage;

    /// <summary>Column 0 is the left edge and the last column the right; row 0 is the back plane and the last row the front.</summary>
    public Vector3 GetPositionFromSlot(int slotIndex)
    {
        var x = (float)(slotIndex % _columns) / (_columns - 1);
        var depth = (float)(slotIndex / _columns) / (_rows - 1);
        return _placementBounds.GetPosition(x, depth);
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(ObjectPositionsKey, _assignments, assignment =>
        {
            var node = new StorageDictionary();
            node.Set(ObjectIdKey, assignment.ObjectId);
            node.Set(IndexKey, assignment.SlotIndex);
            return node;
        });
        return _storage;
    }
}

/// <summary>The grid place that a water bag holds.</summary>
public sealed record AquaWorldWaterBagIdToSlotIndex(string ObjectId, int SlotIndex);
