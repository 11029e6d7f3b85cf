/*
 * Builds a small mine from rows of letters and turns its state back into text, so that tests can
 * state a shaft and compare it at a glance. The constructor writes the balance text with Balance,
 * parses it into properties and lets Build create the mine from these, the save dictionary and the
 * economy's state. Tests then strike tiles through Use, which also settles the rows, and look at
 * Tile, Row, Picture or CashBalance. Reload saves the mine and builds a new one from that save,
 * with the same properties and the same economy.
 */
using System.Globalization;
using System.Text;
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Saves;
using Orlenby.Tests.Economy;

namespace Orlenby.Tests.Milestones;

/// <summary>
/// A mine drawn as text. Each row of the start situation is a line of tiles: <c>.</c> empty, <c>s</c> sand (1 hit),
/// <c>t</c> stone (3 hits), <c>m</c> metal (unbreakable), <c>c</c> a crate; a tile followed by <c>$</c> holds 5 cash.
/// Noise rows below are all sand unless other lines are given.
/// </summary>
public sealed class MineFixture : IDisposable
{
    public const string Cash = "Cash";

    /// <summary>
    /// Empty at first, so the first Build creates a fresh mine; Reload swaps in a filled one before
    /// it builds again.
    /// </summary>
    private StorageDictionary _save = new();

    /// <summary>
    /// Without a column count the width is that of the first row, not counting reward marks:
    /// "s$.ss" is four tiles wide. With no rows at all it is 4. The default of 100 for roomsUntil
    /// keeps treasure rooms out of short tests.
    /// </summary>
    public MineFixture(int rows, string[] start, string? extraLines = null, int columns = 0, string roomsUntil = "100")
    {
        Columns = columns > 0 ? columns : start.Length > 0 ? start[0].Replace("$", "", StringComparison.Ordinal).Length : 4;
        Properties = new MilestonesEventMiningMinigameProperties(
            PropertiesFileParser.ParsePropertyFileFormat(Balance(rows, Columns, start, extraLines, roomsUntil)).GetNestedPropertyDictionary("mine"));
        // Must come after Properties is set, since Build passes it on. The save and the economy
        // exist already, because initializers run before the constructor body.
        Mine = Build();
    }

    public EconomyFixture Economy { get; } = new();

    public int Columns { get; }

    public MilestonesEventMiningMinigameProperties Properties { get; }

    public MilestonesEventMiningMinigame Mine { get; private set; }

    public long CashBalance => Economy.State.Balance.GetValue(Cash);

    /// <summary>
    /// The indexes of the four tools follow the order of the clearActions entries in Balance;
    /// moving an entry there makes these properties return another tool.
    /// </summary>
    public MilestonesEventMiningMinigameClearActionProperties Pickaxe => Properties.ClearActions[0];

    public MilestonesEventMiningMinigameClearActionProperties Dynamite => Properties.ClearActions[1];

    public MilestonesEventMiningMinigameClearActionProperties Tnt => Properties.ClearActions[2];

    /// <summary>A row clear that breaks stone at a blow.</summary>
    public MilestonesEventMiningMinigameClearActionProperties Blast => Properties.ClearActions[3];

    /// <summary>
    /// Also called by the tests of the properties, which change single lines of the text by string
    /// replacement, so the exact wording and spacing of the lines matter to them.
    /// </summary>
    public static string Balance(int rows, int columns, string[] start, string? extraLines, string roomsUntil)
    {
        // The noise that fills the shaft falls in the sand range of -1~2, while stone, metal and
        // crates begin at 5, 7 and 9; a sample of 5.5 gives stone. Metal's -1 hit points make it
        // unbreakable, and clearArea with a small c still reads as ClearArea. The start room is
        // deliberately absent from treasureRoomIdentifiers, where hall stands alone. The blank
        // line at the end gives the text a closing line break, without which the next entry would
        // run into the last one.
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"""
            mine.columns = {columns}
            mine.rows = {rows}
            mine.startSituationIdentifier = start
            mine.treasureRoomIdentifiers = [hall]
            mine.rowsUntilTreasureRoomRange = {roomsUntil}
            mine.tutorialReward = [FossilHuntEventFirstMaterial,5]
            mine.clearActions.pickaxe.type = milestonesEventMiningMinigameClearAction
            mine.clearActions.pickaxe.materialCost = Gold,1
            mine.clearActions.pickaxe.clearBehaviourType = ClearTile
            mine.clearActions.pickaxe.damage = 1
            mine.clearActions.dynamite.type = milestonesEventMiningMinigameClearAction
            mine.clearActions.dynamite.materialCost = Gold,2
            mine.clearActions.dynamite.clearBehaviourType = ClearRow
            mine.clearActions.dynamite.damage = 1
            mine.clearActions.tnt.type = milestonesEventMiningMinigameClearAction
            mine.clearActions.tnt.materialCost = Gold,3
            mine.clearActions.tnt.clearBehaviourType = clearArea
            mine.clearActions.tnt.damage = 3
            mine.clearActions.blast.type = milestonesEventMiningMinigameClearAction
            mine.clearActions.blast.materialCost = Gold,4
            mine.clearActions.blast.clearBehaviourType = ClearRow
            mine.clearActions.blast.damage = 3
            mine.tileSettings.sand.type = milestonesEventMiningMinigameTileSettings
            mine.tileSettings.sand.sampleRange = -1~2
            mine.tileSettings.sand.tileType = Sand
            mine.tileSettings.sand.hitPoints = 1
            mine.tileSettings.stone.type = milestonesEventMiningMinigameTileSettings
            mine.tileSettings.stone.sampleRange = 5~6
            mine.tileSettings.stone.tileType = Stone
            mine.tileSettings.stone.hitPoints = 3
            mine.tileSettings.metal.type = milestonesEventMiningMinigameTileSettings
            mine.tileSettings.metal.sampleRange = 7~8
            mine.tileSettings.metal.tileType = Metal
            mine.tileSettings.metal.hitPoints = -1
            mine.chanceTileSettings.crate.type = milestonesEventMiningMinigameChanceTileSettings
            mine.chanceTileSettings.crate.sampleRange = 9~9
            mine.chanceTileSettings.crate.tileType = MiningMaterialsCrate
            mine.chanceTileSettings.crate.hitPoints = 1
            mine.chanceTileSettings.crate.chance = 1
            mine.miningMaterialsCrateRewards.gold.type = milestonesEventMiningMinigameMiningMaterialsCrateReward
            mine.miningMaterialsCrateRewards.gold.rewardCurrencyName = Gold
            mine.miningMaterialsCrateRewards.gold.amountRange = 2
            mine.rewardSettings.none.type = milestonesEventMiningMinigameRewardSettings
            mine.rewardSettings.none.sampleRange = 20~21
            mine.rewardSettings.none.chance = 1
            mine.rewardOptions.cash.type = milestonesEventMiningMinigameReward
            mine.rewardOptions.cash.rewardCurrencyName = Cash
            mine.rewardOptions.cash.amountRange = 1~3
            mine.rewardOptions.cash.weight = 1
            mine.treasureRooms.hall.type = milestonesEventMiningMinigameTreasureRoom
            mine.treasureRooms.hall.r0.type = milestonesEventMiningMinigameTreasureRoomTileRow
            mine.treasureRooms.hall.r0.t0.type = milestonesEventMiningMinigameTreasureRoomTile
            mine.treasureRooms.hall.r0.t0.tileType = Stone
            mine.treasureRooms.hall.r0.t0.currencyReward = Cash,50
            mine.treasureRooms.start.type = milestonesEventMiningMinigameTreasureRoom

            """));
        // Writes one room row per string and one entry per tile. The row "s$." gives r0.t0 as Sand
        // with a currencyReward of Cash,5 and r0.t1 as Empty without one. The column counts tiles
        // rather than characters, so a reward mark takes up no column.
        for (var row = 0; row < start.Length; row++)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"mine.treasureRooms.start.r{row}.type = milestonesEventMiningMinigameTreasureRoomTileRow");
            var column = 0;
            foreach (var (type, reward) in ParseRow(start[row]))
            {
                var key = $"mine.treasureRooms.start.r{row}.t{column++}";
                text.AppendLine(CultureInfo.InvariantCulture, $"{key}.type = milestonesEventMiningMinigameTreasureRoomTile");
                text.AppendLine(CultureInfo.InvariantCulture, $"{key}.tileType = {type}");
                if (reward)
                {
                    text.AppendLine(CultureInfo.InvariantCulture, $"{key}.currencyReward = Cash,5");
                }
            }
        }

        // Null extra lines append nothing. They come last and need the prefix "mine." to end up in
        // the dictionary that the fixture reads.
        return text.Append(extraLines).ToString();
    }

    /// <summary>
    /// Searches by depth and not by list position, because spent rows leave the list at the top
    /// while the others keep their numbers. Asking for a row that is gone throws.
    /// </summary>
    public MilestonesEventMiningMinigameTileRow Row(int depth) => Mine.TileRows.First(row => row.Row == depth);

    public MilestonesEventMiningMinigameTile Tile(int column, int depth) => Row(depth).Tiles[column];

    /// <summary>Applies one use of a tool at once, as the tool bar does on a drop, and lets the shaft settle.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> Use(
        MilestonesEventMiningMinigameClearActionProperties tool, int column, int depth, float duration = 0)
    {
        // The targets are settled before the first of them takes damage, so a tile that breaks on
        // the way does not change what this use of the tool reaches.
        var targets = Tile(column, depth).GetApplicableTiles(tool);
        foreach (var target in targets)
        {
            // Starts the target's timer and handles the damage in the same step, without running
            // the engine in between.
            target.StartClearAction(duration);
            target.TryHandleDamage();
        }

        // Runs once after all hits, so that a tool which strikes several tiles counts as one move
        // when rows are marked or removed.
        Mine.SanitizeRows();
        return targets;
    }

    /// <summary>The shaft as text, top first, in the letters of the start situation.</summary>
    public string Picture() => string.Join("\n", Mine.TileRows.Select(row => string.Concat(row.Tiles.Select(Letter))));

    public void Reload()
    {
        // The save has to be taken from the old mine before Build replaces it. Tiles and rows
        // fetched earlier still belong to the old mine, so tests must fetch them again.
        _save = EconomyFixture.Reload(Mine);
        Mine = Build();
    }

    public void Dispose() => Economy.Dispose();

    /// <summary>
    /// Differs from the input letters for empty tiles: "$" shows a reward lying free, "." a tile
    /// that is unlocked and "," one that is not. A solid tile hides its reward, so a top row drawn
    /// as "s$." comes back as "s.".
    /// </summary>
    private static char Letter(MilestonesEventMiningMinigameTile tile) => tile.TileType switch
    {
        MilestonesEventMiningMinigameTileType.Empty => tile.Reward != null ? '$' : tile.IsUnlocked ? '.' : ',',
        MilestonesEventMiningMinigameTileType.Sand => 's',
        MilestonesEventMiningMinigameTileType.Stone => 't',
        MilestonesEventMiningMinigameTileType.Metal => 'm',
        _ => 'c',
    };

    /// <summary>
    /// Runs lazily, so a wrong letter throws when the caller's loop reaches it.
    /// </summary>
    private static IEnumerable<(string Type, bool Reward)> ParseRow(string row)
    {
        for (var index = 0; index < row.Length; index++)
        {
            var type = row[index] switch
            {
                '.' => "Empty",
                's' => "Sand",
                't' => "Stone",
                'm' => "Metal",
                'c' => "MiningMaterialsCrate",
                var other => throw new ArgumentException($"No tile '{other}'."),
            };
            // Looks one character ahead, with a bounds check for the last tile, and skips the mark
            // when found. A "$" without a tile before it therefore lands in the switch and throws.
            var reward = index + 1 < row.Length && row[index + 1] == '$';
            index += reward ? 1 : 0;
            yield return (type, reward);
        }
    }

    private MilestonesEventMiningMinigame Build() =>
        new(_save, null, Economy.State, null, Properties);
}
