/*
 * Parses an island's text line by line into an IslandSetup. The static Read makes a fresh reader
 * for each text, because the fields gather state as lines pass. A section header swaps the
 * delegate that takes the lines after it, and Finish assembles the result at the end. Placements
 * are checked against the tile rows read so far, so [tiles] has to come before [special] and
 * [starting]. The first mistake ends the reading with a FormatException.
 */
using System.Globalization;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.World.Setups;

/// <summary>Reads the text map of an island; docs/islands.md describes the format.</summary>
public sealed partial class IslandSetupReader
{
    /// <summary>
    /// One step along u moves a tile's centre by half of each measure, 50 in x and -25 in y.
    /// </summary>
    private const float TileWidth = 100;
    private const float TileHeight = 50;
    private const float SeaMargin = 600;

    private static readonly Dictionary<char, SurfaceType> Surfaces = new()
    {
        ['.'] = SurfaceType.None,
        ['g'] = SurfaceType.Grass,
        ['b'] = SurfaceType.Beach,
        ['~'] = SurfaceType.Water,
        ['s'] = SurfaceType.Sand,
        ['r'] = SurfaceType.Rock,
        ['m'] = SurfaceType.Mud,
        ['*'] = SurfaceType.Snow,
        ['p'] = SurfaceType.Plaza,
    };

    private readonly string _path;
    private readonly List<SurfaceType> _tiles = [];
    private readonly List<IslandSetupExpansion> _expansions = [];
    private readonly List<IslandSetupSpecialBuilding> _specialBuildings = [];
    private readonly List<IslandSetupStartingBuilding> _startingBuildings = [];
    /// <summary>
    /// Counts blank and comment lines too, so that messages match the file. During Finish it holds
    /// the number of the last line.
    /// </summary>
    private int _line;
    private int _blockRow;
    /// <summary>
    /// Grows with each tile row: U is fixed by the first row, V is the number of rows so far.
    /// </summary>
    private GridSize _size;
    private IslandId _id = IslandId.None;
    private int _happiness;
    private Vector2 _offset;
    /// <summary>
    /// Stays null unless the text sets bounds, which tells Finish to derive them from the land.
    /// </summary>
    private Rect? _bounds;
    private string? _weather;
    private string? _particles;

    private IslandSetupReader(string path) => _path = path;

    /// <exception cref="FormatException">The text has a mistake; the message names file and line.</exception>
    public static IslandSetup Read(string path, string text) => new IslandSetupReader(path).Read(text);

    private IslandSetup Read(string text)
    {
        // Lines before the first section header are settings.
        Action<string> readLine = ReadSetting;
        foreach (var rawLine in text.Split('\n'))
        {
            _line++;
            // Everything from '#' on is a comment. Trimming also drops the '\r' of Windows line
            // ends and any indentation of a map row.
            var line = rawLine.Split('#')[0].Trim();
            if (line.StartsWith('['))
            {
                readLine = ReaderOf(line);
            }
            else if (line.Length > 0)
            {
                readLine(line);
            }
        }

        return Finish();
    }

    /// <summary>
    /// Only picks the reader for the lines that follow; the header itself holds no data. A section
    /// that appears twice carries on where it stopped, since the lists and row counters are not
    /// reset.
    /// </summary>
    private Action<string> ReaderOf(string section) => section switch
    {
        "[tiles]" => ReadTileRow,
        "[blocks]" => ReadBlockRow,
        "[special]" => line => ReadPlacements(line, AddSpecialBuilding),
        "[starting]" => line => ReadPlacements(line, (key, index, flipped) => _startingBuildings.Add(new(key, index, flipped))),
        _ => throw Mistake($"unknown section {section}"),
    };

    private void ReadSetting(string line)
    {
        if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var key, var value])
        {
            throw Mistake("expected 'key = value'");
        }

        switch (key, Words(value))
        {
            // The guard itself writes _id, so the body has nothing to do. A name that fails the
            // guard falls through to the default case and is reported.
            case ("island", [var name]) when Enum.TryParse(name, out _id) && _id.IsValid():
                break;
            case ("happiness", [var amount]):
                _happiness = Number(amount);
                break;
            case ("offset", [var x, var y]):
                _offset = new Vector2(Number(x), Number(y));
                break;
            case ("bounds", [var x, var y, var width, var height]):
                _bounds = new Rect(Number(x), Number(y), Number(width), Number(height));
                break;
            case ("weather", [var name]):
                _weather = name;
                break;
            case ("particles", [var name]):
                _particles = name;
                break;
            default:
                throw Mistake($"'{line}' is not a setting of an island");
        }
    }

    private void ReadTileRow(string row)
    {
        // The first row has nothing to be compared with and sets the width for the rest.
        if (_size.V > 0 && row.Length != _size.U)
        {
            throw Mistake($"the row has {row.Length} tiles, but the first has {_size.U}");
        }

        foreach (var symbol in row)
        {
            _tiles.Add(Surfaces.TryGetValue(symbol, out var surface) ? surface : throw Mistake($"'{symbol}' is not a surface"));
        }

        _size = new GridSize(row.Length, _size.V + 1);
    }

    /// <summary>
    /// Blank lines never get here, so a row without blocks must be written with dots to keep the
    /// later rows in place.
    /// </summary>
    private void ReadBlockRow(string row)
    {
        var cells = Words(row);
        for (var column = 0; column < cells.Length; column++)
        {
            if (cells[column] != ".")
            {
                _expansions.Add(ReadBlock(cells[column], new GridIndex(column, _blockRow)));
            }
        }

        _blockRow++;
    }

    /// <summary>
    /// A letter gives the kind and an optional number the scenery: 'c12' is a block with a chest
    /// and 12 items, 'o' a plain one with the default 8. The chest is switched off first because
    /// only 'c' brings one, unlike the record's own default.
    /// </summary>
    private IslandSetupExpansion ReadBlock(string cell, GridIndex index)
    {
        var scenery = cell.Length > 1 ? Number(cell[1..]) : IslandSetupExpansion.DefaultSceneryItemCount;
        var block = new IslandSetupExpansion(index, SceneryItemCount: scenery, HasExpansionChest: false);
        return cell[0] switch
        {
            'U' => block with { InitiallyUnlocked = true },
            'A' => block with { AutomaticallyUnlocked = true },
            'c' => block with { HasExpansionChest = true },
            'o' => block,
            _ => throw Mistake($"'{cell}' is not a block"),
        };
    }

    private void ReadPlacements(string line, Action<string, GridIndex, bool> place)
    {
        var words = Words(line);
        if (words is not ([_, _, _] or [_, _, _, "flipped"]))
        {
            throw Mistake("expected 'key u v', optionally followed by 'flipped'");
        }

        // Either position may be a range, so 'key 3..5 2' places three copies, at u 3, 4 and 5.
        var (firstU, lastU) = Span(words[1], _size.U);
        var (firstV, lastV) = Span(words[2], _size.V);
        // The area is given by its last corner and its size: 3..5 becomes corner 5 with size 3.
        foreach (var index in new GridArea(lastU, lastV, lastU - firstU + 1, lastV - firstV + 1).Indices)
        {
            place(words[0], index, words.Length == 4);
        }
    }

    private void AddSpecialBuilding(string key, GridIndex index, bool flipped)
    {
        // Any other key counts as a plaza building; the key is stored as well, because the type
        // alone does not tell plaza kinds apart.
        var type = key switch
        {
            "zooEntrance" => SpecialBuildingType.ZooEntrance,
            "zooEntranceExtension" => SpecialBuildingType.ZooEntranceExtension,
            _ => SpecialBuildingType.ZooEntrancePlaza,
        };
        _specialBuildings.Add(new IslandSetupSpecialBuilding(index, type, flipped, key));
    }

    private (int First, int Last) Span(string text, int extent)
    {
        // Without '..' there is one part, which serves as both ends: '7' gives (7, 7). A reversed
        // range such as '5..3' is refused, as is any position while no tile row has been read.
        var ends = text.Split("..", 2);
        var (first, last) = (Number(ends[0]), Number(ends[^1]));
        return first >= 0 && first <= last && last < extent ? (first, last) : throw Mistake($"{text} is not on the map");
    }

    private int Number(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Mistake($"'{text}' is not a whole number");

    private static string[] Words(string text) => text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in throw
    /// expressions.
    /// </summary>
    private FormatException Mistake(string message) => new($"{_path}({_line}): {message}");
}
