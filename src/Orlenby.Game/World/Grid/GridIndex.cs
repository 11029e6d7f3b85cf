using System.Globalization;

namespace Orlenby.World.Grid;

/// <summary>The address of a tile.</summary>
public readonly record struct GridIndex(int U, int V) : IStorable
{
    public const string UKey = "U";
    public const string VKey = "V";

    public static readonly GridIndex Invalid = new(-1, -1);

    /// <summary>The tile that the point lies on.</summary>
    public GridIndex(GridPoint point) : this((int)MathF.Floor(point.U), (int)MathF.Floor(point.V))
    {
    }

    public GridIndex(StorageDictionary storage) : this(storage.Get(UKey, -1), storage.Get(VKey, -1))
    {
    }

    public bool IsInvalid => U < 0 || V < 0;

    /// <summary>The tile one step away. Of two opposite directions, NW wins over SE and NE over SW.</summary>
    public GridIndex GetNeighbour(Direction direction) =>
        new(U + Step(direction, Direction.NW, Direction.SE), V + Step(direction, Direction.NE, Direction.SW));

    public bool IsNeighbour(GridIndex other) => Math.Abs(U - other.U) + Math.Abs(V - other.V) == 1;

    public Vector2 ToVector2() => new(U, V);

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(UKey, U);
        storage.Set(VKey, V);
        return storage;
    }

    public override int GetHashCode() => U + V * 1000;

    /// <summary>Saves key the objects of a grid by this text.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({U},{V})");

    private static int Step(Direction direction, Direction back, Direction forward) =>
        (direction & back) != 0 ? -1 : (direction & forward) != 0 ? 1 : 0;
}
