using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Terrain;

/// <summary>The ground of an island, from the tiles section of its map: one letter a tile.</summary>
public sealed class TileMap
{
    public const char Sea = '.';
    public const char Lake = '~';
    public const char Beach = 'b';
    public const char Plaza = 'p';

    /// <summary>Water to build on that is open to the sea; the map writes it like a lake.</summary>
    public const char Lagoon = 'l';

    private readonly char[][] _rows;

    private TileMap(char[][] rows)
    {
        _rows = rows;
        MarkLagoons();
    }

    /// <summary>From tile coordinates to units with y down; tile (0, 0) has its top corner at the origin.</summary>
    public static SKMatrix Projection { get; } = new(50, -50, 0, 25, 25, 0, 0, 0, 1);

    public IEnumerable<SKPointI> Tiles => _rows.SelectMany((row, v) => row.Select((_, u) => new SKPointI(u, v))).Where(tile => this[tile] != Sea);

    public char this[SKPointI tile] => tile.Y >= 0 && tile.Y < _rows.Length && tile.X >= 0 && tile.X < _rows[tile.Y].Length ? _rows[tile.Y][tile.X] : Sea;

    public static string TilesSection(string mapText) => string.Join('\n', mapText.Split('\n')
        .Select(line => line.Split('#')[0].Trim())
        .SkipWhile(line => line != "[tiles]").Skip(1)
        .TakeWhile(line => !line.StartsWith('['))
        .Where(line => line.Length > 0));

    public static TileMap Parse(string tilesSection) => tilesSection.Any(letter => letter is not (Sea or '\n'))
        ? new([.. tilesSection.Split('\n').Select(row => row.ToCharArray())])
        : throw new SourceException(1, "The map has no land.");

    private static SKPointI[] Beside(SKPointI tile) => [tile with { X = tile.X - 1 }, tile with { X = tile.X + 1 }, tile with { Y = tile.Y - 1 }, tile with { Y = tile.Y + 1 }];

    private void MarkLagoons()
    {
        var open = new Stack<SKPointI>(Tiles.Where(tile => Beside(tile).Any(neighbour => this[neighbour] == Sea)));
        while (open.TryPop(out var tile))
        {
            if (this[tile] == Lake)
            {
                _rows[tile.Y][tile.X] = Lagoon;
                Array.ForEach(Beside(tile), open.Push);
            }
        }
    }
}
