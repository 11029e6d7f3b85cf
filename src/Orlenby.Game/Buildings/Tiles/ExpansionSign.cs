/*
 * Passes presses on to the expansion block under the sign, which is looked up whenever the island
 * is evaluated.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Tiles;

/// <summary>The sign on a block of land that is for sale.</summary>
public sealed class ExpansionSign(StorageDictionary storage, GridTileProperties properties, GridIndex index)
    : GridTile(storage, properties, index)
{
    public event Action<ExpansionBlock?>? ExpansionBlockChangedEvent;

    public ExpansionBlock? ExpansionBlock { get; private set; }

    public override bool OnPressed()
    {
        // Without a block nothing happens, but the press still counts as handled.
        ExpansionBlock?.OnPressed(null);
        return true;
    }

    protected override void EvaluateIsland(BaseIsland island)
    {
        base.EvaluateIsland(island);
        // Looked up anew each time, so a moved sign follows its position. Listeners may receive
        // null.
        ExpansionBlock = (island as Island)?.ExpansionManager.GetBlockForIndex(Area.Index);
        ExpansionBlockChangedEvent?.Invoke(ExpansionBlock);
    }

    protected override void OnRemovedFromIsland(BaseIsland island) => ExpansionBlock = null;
}
