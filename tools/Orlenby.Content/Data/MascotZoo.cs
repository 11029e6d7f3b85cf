using System.Globalization;
using System.IO.Compression;
using System.Text;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Data;

/// <summary>
/// Writes the mascot's zoo, authored in social/*.zoo, as the visiting service hands out zoos: Base64 of the gzip of the save text of
/// a map whose "Islands" hold each island's saved grid. The game reads it for a visit to the mascot, and the server hands it out.
/// </summary>
/// <remarks>
/// A zoo file has a section "[IslandNN]" for each island the mascot has, and in it one building a line: "key u v", then optionally
/// "flipped" and, for a habitat, "animals=male,female,..." with the names of its levels whose animals live there. Either number
/// may be a range "first..last", which puts one building on each place, as the island maps do.
/// </remarks>
public static class MascotZoo
{
    /// <summary>A map of the save format, whose entries keep their order.</summary>
    public sealed class Tree : List<KeyValuePair<string, object>>
    {
        public object this[string key]
        {
            set
            {
                var index = FindIndex(entry => entry.Key == key);
                if (index >= 0)
                {
                    this[index] = new(key, value);
                }
                else
                {
                    Add(new(key, value));
                }
            }
        }

        public bool ContainsKey(string key) => Exists(entry => entry.Key == key);
    }

    public const string Extension = ".zoo";

    /// <summary>A building of the zoo is finished; the game saves this as the number of its normal state.</summary>
    private const int FinishedState = 3;

    private const string AnimalsOption = "animals=";

    public static void Write(BuildContext context, OutputFolder output)
    {
        foreach (var file in context.Sources.Under("social/", Extension))
        {
            if (Read(file, context.Problems) is { } islands)
            {
                output.Write(Path.ChangeExtension(file.Name, ".txt"), Pack(islands) + "\n");
            }
        }
    }

    /// <summary>The packed text of a zoo: Base64 of gzip of the save text.</summary>
    public static string Pack(Tree islands)
    {
        var root = new Tree { ["Islands"] = islands };
        var text = SaveText(root);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(text));
        }

        return Convert.ToBase64String(packed.ToArray());
    }

    private static Tree? Read(SourceFile file, Problems problems)
    {
        var islands = new Tree();
        Tree? grid = null;
        string? island = null;
        var ok = true;
        foreach (var (index, raw) in file.ReadLines().Index())
        {
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line is ['[', .. var name, ']'])
            {
                Flush();
                (island, grid) = (name, new Tree());
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var options = parts.Length > 3 ? parts[3..] : [];
            if (grid is null || parts.Length < 3 || !TryRange(parts[1], out var us) || !TryRange(parts[2], out var vs)
                || options.Any(option => option != "flipped" && !option.StartsWith(AnimalsOption, StringComparison.Ordinal)))
            {
                problems.Error(
                    file.FullPath, index + 1,
                    "Expected \"[IslandNN]\" and then \"key u v\" lines, optionally followed by \"flipped\" and \"animals=level,level\".");
                ok = false;
                continue;
            }

            foreach (var u in us)
            {
                foreach (var v in vs)
                {
                    var place = string.Create(CultureInfo.InvariantCulture, $"({u},{v})");
                    if (grid.ContainsKey(place))
                    {
                        problems.Error(file.FullPath, index + 1, $"Two buildings stand at {place}.");
                        ok = false;
                        continue;
                    }

                    grid[place] = new Tree
                    {
                        ["Index"] = new Tree { ["U"] = u, ["V"] = v },
                        ["Mirrored"] = options.Contains("flipped"),
                        ["PrefabName"] = parts[0],
                        ["GridTile"] = Tile(options),
                    };
                }
            }
        }

        Flush();
        return ok ? islands : null;

        void Flush()
        {
            if (island is not null && grid is not null)
            {
                islands[island] = SaveText(grid);
            }
        }
    }

    // A habitat keeps its animals as the levels it has unlocked, each under its level's key.
    private static Tree Tile(string[] options)
    {
        var tile = new Tree { ["State"] = FinishedState };
        var animals = options.FirstOrDefault(option => option.StartsWith(AnimalsOption, StringComparison.Ordinal));
        if (animals is not null)
        {
            var slots = new Tree();
            foreach (var level in animals[AnimalsOption.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                slots[level] = new Tree { ["IsUnlocked"] = true, ["IsBought"] = true };
            }

            tile["HabitatUpgradeBuildingModule"] = new Tree { ["AnimalSlots"] = slots };
        }

        return tile;
    }

    /// <summary>
    /// The Base64 text of the game's save format for the little that a zoo file holds: maps, texts, whole numbers and flags. A tag
    /// byte leads each value; lengths and string-table indices follow in groups of seven bits, least significant first; numbers
    /// are big-endian. The game's loading of the written zoo is checked by its tests.
    /// </summary>
    public static string SaveText(Tree root)
    {
        var bytes = new List<byte>();
        var strings = new Dictionary<string, int>(StringComparer.Ordinal);
        Write(root);
        return Convert.ToBase64String(bytes.ToArray());

        void Length(char tag, int number)
        {
            bytes.Add((byte)tag);
            for (; number > 0x7F; number >>= 7)
            {
                bytes.Add((byte)(number | 0x80));
            }

            bytes.Add((byte)number);
        }

        void Text(string text)
        {
            if (strings.TryGetValue(text, out var index))
            {
                Length('#', index);
                return;
            }

            var utf8 = Encoding.UTF8.GetBytes(text);
            Length('$', utf8.Length);
            bytes.AddRange(utf8);
            strings[text] = strings.Count;
        }

        void Write(object value)
        {
            switch (value)
            {
                case Tree map:
                    Length('{', map.Count);
                    foreach (var (key, item) in map)
                    {
                        Text(key);
                        Write(item);
                    }

                    break;
                case string text:
                    Text(text);
                    break;
                case int number:
                    bytes.Add((byte)'i');
                    bytes.AddRange([(byte)(number >> 24), (byte)(number >> 16), (byte)(number >> 8), (byte)number]);
                    break;
                case bool flag:
                    bytes.Add((byte)(flag ? '1' : '0'));
                    break;
                default:
                    throw new ArgumentException($"A zoo holds no {value.GetType().Name}.", nameof(value));
            }
        }
    }

    private static bool TryRange(string text, out List<int> values)
    {
        values = [];
        var ends = text.Split("..");
        if (ends.Length is not (1 or 2) || !int.TryParse(ends[0], CultureInfo.InvariantCulture, out var first) ||
            !int.TryParse(ends[^1], CultureInfo.InvariantCulture, out var last) || last < first || last - first > 200)
        {
            return false;
        }

        values.AddRange(Enumerable.Range(first, last - first + 1));
        return true;
    }
}
