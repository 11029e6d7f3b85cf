/*
 * Replaces the ordinary collect icon with two entrance icons, a partial one that fills up and a
 * full one, both set to the side of the gate. The base class decides when an icon is due and calls
 * the overrides here, which choose between the two by whether the profit is full.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Profit;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.Views.Overlays;

namespace Orlenby.Views.Modules;

/// <summary>The entrance's takings, which fill up a balloon beside the gate.</summary>
public sealed class ZooEntranceProfitBuildingModuleView : ProfitBuildingModuleView
{
    private const int ProfitIconXOffset = 110;

    private int _offset;

    public void Initialize(
        ProfitBuildingModule profitModule, OverlayManager overlayManager, GridTileIconManager gridTileIconManager, PlingManager plingManager,
        PowerModule? powerModule, bool flipOffset)
    {
        // Has to precede the inherited Initialize, which calls SetProfitIcon at once if profit is
        // waiting and would then use an offset of 0. A flipped entrance gets -110, any other 110.
        _offset = flipOffset ? -ProfitIconXOffset : ProfitIconXOffset;
        Initialize(profitModule, overlayManager, gridTileIconManager, plingManager, powerModule);
    }

    protected override void SetProfitIcon()
    {
        if (ProfitModule.IsFull)
        {
            // The two icons have separate types, so setting one does not replace the other; the
            // partial one must go when the profit becomes full.
            Icons.RemoveIcon(GridTileIconType.ZooEntranceProfitPartial);
            var full = Icons.SetIcon<ZooEntranceCollectGridTileIcon>(GridTileIconType.ZooEntranceProfit);
            full.Initialize(Collect, _offset);
            ProfitIcon = full;
        }
        else
        {
            Icons.RemoveIcon(GridTileIconType.ZooEntranceProfit);
            var partial = Icons.SetIcon<ZooEntranceCollectPartialGridTileIcon>(GridTileIconType.ZooEntranceProfitPartial);
            partial.Initialize(ProfitModule, Collect, _offset);
            ProfitIcon = partial;
        }
    }

    /// <summary>
    /// Removes both types, so it need not know which one was showing.
    /// </summary>
    protected override void RemoveProfitIcon()
    {
        Icons.RemoveIcon(GridTileIconType.ZooEntranceProfit);
        Icons.RemoveIcon(GridTileIconType.ZooEntranceProfitPartial);
        ProfitIcon = null;
    }

    private void Collect() => ProfitModule.TryCollectProfit();
}
