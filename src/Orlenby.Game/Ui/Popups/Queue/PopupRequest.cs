using Orlenby.Hud.Hiding;

namespace Orlenby.Ui.Popups.Queue;

/// <summary>A wish to show a popup, with its arguments and the way it queues.</summary>
public abstract class PopupRequest(
    bool enqueue,
    bool dismissable,
    bool showModalBackground,
    bool firstInQueue = false,
    bool fastDisappear = false,
    IHUDRegionFlags? hiddenRegions = null)
{
    public const string PopupTypeKey = "popup";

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

    /// <summary>No popup can be opened by a push message so far; the message is only noted in the log.</summary>
    public static PopupRequest? ParseFromPushMessage(IReadOnlyDictionary<string, string> data)
    {
        Log.Warning(data.TryGetValue(PopupTypeKey, out var popup)
            ? $"No PopupRequest found for {popup.ToLowerInvariant()}. Did you forget to add it?"
            : $"The push message has no '{PopupTypeKey}' key.");
        return null;
    }
}
