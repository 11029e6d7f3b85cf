/*
 * Offers an entrance's takings for collection, either as a plain gold balloon or as a white one
 * whose disc fills up. The second kind builds on the first: it reuses its offset and click, then
 * follows a profit module through an event until it is destroyed.
 */
using Orlenby.Buildings.Profit;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Icons.Kinds;

/// <summary>The takings of a full entrance, to one side so that the gate stays free to tap.</summary>
public class ZooEntranceCollectGridTileIcon : ButtonGridTileIcon
{
    private protected const string Takings = "icons/piles/cash/medium-pile";

    public static Template<ZooEntranceCollectGridTileIcon> Template { get; } = TemplateOf<ZooEntranceCollectGridTileIcon>(Takings, BalloonColor.Gold);

    public void Initialize(Action onPressedAction, int xOffset)
    {
        // Moves the whole balloon sideways only; the vertical offset is reset to zero.
        Box.Offset = new(xOffset, 0);
        Initialize(onPressedAction);
    }
}

/// <summary>The entrance's takings so far, coloured in as far as its till is full.</summary>
public sealed class ZooEntranceCollectPartialGridTileIcon : ZooEntranceCollectGridTileIcon
{
    private Image _fill = null!;
    private ProfitBuildingModule? _profit;

    public static new Template<ZooEntranceCollectPartialGridTileIcon> Template { get; } = new(icon => icon.Balloon(
        BalloonColor.White,
        Kit.Icon("ui/circle", SymbolSize + 10).Tinted(Color.Hex(0xE8E0CC)).WithChildren(
            Kit.Icon(out icon._fill, SymbolSize + 10, "ui/circle").Tinted(Color.Hex(0xFFD23E)).Tune<Image>(fill => fill.FillFrom = FillFrom.Clockwise),
            Kit.Icon(Takings, SymbolSize))));

    public void Initialize(ProfitBuildingModule zooEntranceProfitModule, Action onPressedAction, int xOffset)
    {
        Initialize(onPressedAction, xOffset);
        // Leaving the previous module first keeps a repeated call from subscribing twice, or from
        // still hearing an old module.
        _profit?.AvailableProfitChangedEvent -= ShowFill;
        _profit = zooEntranceProfitModule;
        _profit.AvailableProfitChangedEvent += ShowFill;
        // The event reports changes only, so the present state is drawn once by hand.
        ShowFill();
    }

    protected override void OnDestroyed() => _profit?.AvailableProfitChangedEvent -= ShowFill;

    /// <summary>
    /// Runs only after _profit is set, by Initialize or by the event it subscribed to.
    /// </summary>
    private void ShowFill() => _fill.FillAmount = _profit!.CurrentProfitPercentFraction;
}
