using Orlenby.Hud.Regions;

namespace Orlenby.Ui.Popups;

/// <summary>A wish to show a popup, with its arguments and the way it queues.</summary>
public abstract class PopupRequest(
    bool enqueue,
    bool dismissable,
    bool showModalBackground,
    bool firstInQueue = false,
    bool fastDisappear = false,
    IHUDRegionFlags? hiddenRegions = null)
{
    private static readonly IHUDRegionFlags DefaultHiddenRegions =
        HUDRegionFlags.Union(HUDRegionFlags.TopRightButtons, HUDRegionFlags.Bottom);

    /// <summary>The window class that shows this request; requests with the same one share a window.</summary>
    public Type? PopupType => PopupCatalog.FindWindow(GetType());

    /// <summary>In a running sequence, wait for the queue's next pass instead of opening on top at once.</summary>
    public bool Enqueue { get; } = enqueue;

    /// <summary>The back key and a click on the modal background close the popup.</summary>
    public bool Dismissable { get; set; } = dismissable;

    public bool ShowModalBackground { get; } = showModalBackground;

    public bool FirstInQueue { get; } = firstInQueue;

    /// <summary>The hidden HUD regions vanish without their animation.</summary>
    public bool FastDisappear { get; } = fastDisappear;

    public HUDRegionHideRequest HiddenHudRegion { get; } =
        new(HUDRegionHideRequestSource.Popup, hiddenRegions ?? DefaultHiddenRegions);

    public PopupSequence? ParentPopupSequence { get; internal set; }

    /// <summary>A request that is no longer valid when its turn comes is skipped.</summary>
    public virtual bool IsValid => true;
}
