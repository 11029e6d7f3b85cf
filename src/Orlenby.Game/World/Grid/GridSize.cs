namespace Orlenby.World.Grid;

/// <summary>The extent of a footprint, in tiles.</summary>
public readonly record struct GridSize(int U, int V)
{
    public static readonly GridSize Zero = new(0, 0);
    public static readonly GridSize One = new(1, 1);

    public bool IsInvalid => U < 0 || V < 0;

    public GridPoint Half => new(U * 0.5f, V * 0.5f);

    /// <summary>The number of tiles covered.</summary>
    public long Magnitude => (long)U * V;

    public override int GetHashCode() => U + V * 1000;

    public override string ToString() => FormattableString.Invariant($"({U}x{V})");
}
