/*
 * Keeps the fish panels and the other overlays in two lists and answers requests to show or hide
 * them. A request creates the overlay under OverlayParent, shows it with RemoveOverlay as its
 * callback and then lists it; an overlay that is done calls back, is taken off its list and is
 * destroyed. Requests that belong to fish are dropped while the Fish flag is off, whereas water
 * bag overlays are made anyway and switched off. OverlayParent must be set and Initialize called
 * before the first request.
 */
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Decorations;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Views.Overlays;

/// <summary>
/// Makes, keeps and removes the panels over the tank, and shows none of those that belong to fish while fish are hidden. Its
/// buttons cannot be pressed while the tank pans.
/// </summary>
public sealed class AquariumOverlayManager : Component, IHaveAquaWorldTogglableVisibilityObjects
{
    /// <summary>
    /// Kept apart from the other overlays because Release leaves these panels alone.
    /// </summary>
    private readonly List<AquaWorldFishInfoView> _fishInfos = [];
    private readonly List<AquaWorldBaseOverlay> _overlays = [];
    private Camera _aquariumCamera = null!;
    private PopupManager _popupManager = null!;
    private AquaWorldWarehouseManager _warehouseManager = null!;
    private AquariumCameraOperatorView? _cameraOperator;

    /// <summary>The box the overlays are made in, which covers the screen's canvas.</summary>
    public Box OverlayParent { get; set; } = null!;

    /// <summary>
    /// Setting this changes no overlay already there; it only decides what later requests do.
    /// </summary>
    public AquaWorldObjectVisibilityType CurrentlyVisibleElements { get; set; } = AquaWorldObjectVisibilityType.All;

    /// <summary>
    /// A new list on each read, fish panels first, so a caller can go through it while overlays are
    /// removed.
    /// </summary>
    public IReadOnlyList<IAquaWorldTogglableVisibilityObject> TogglableVisibilityObjects => [.. _fishInfos, .. _overlays];

    public IReadOnlyList<AquaWorldFishInfoView> FishInfos => _fishInfos;

    public IReadOnlyList<AquaWorldBaseOverlay> Overlays => _overlays;

    public Vector2 CanvasSize => OverlayParent.Size;

    public void Initialize(Camera canvasCamera, AquariumCameraOperatorView cameraOperator, PopupManager popupManager, AquaWorldWarehouseManager warehouseManager)
    {
        (_aquariumCamera, _cameraOperator, _popupManager, _warehouseManager) = (cameraOperator.Camera, cameraOperator, popupManager, warehouseManager);
        cameraOperator.DraggingEvent += OnDraggingChanged;
    }

    /// <summary>Every overlay but the fish panels goes; those go by themselves once their fish are gone.</summary>
    public void Release()
    {
        // Goes over a copy, because Hide can call RemoveOverlay and change the list: the food
        // shaker does so at once.
        foreach (var overlay in _overlays.ToArray())
        {
            overlay.Hide();
        }

        // What is still listed did not remove itself in Hide, such as a talk bubble playing in
        // reverse or a water bag overlay, so it is destroyed without waiting.
        foreach (var overlay in _overlays.ToArray())
        {
            overlay.Node.Destroy();
        }

        _overlays.Clear();
    }

    public bool CanShowOverlays() => CurrentlyVisibleElements.HasFlag(AquaWorldObjectVisibilityType.Fish);

    public void RequestShowFishInfo(AquaWorldFishView fish)
    {
        // Looked up before the visibility check, so a fish keeps one panel, and that panel is
        // refreshed even while fish are hidden.
        if (FindInfo(fish) is { } existing)
        {
            existing.RefreshState();
            return;
        }

        if (!CanShowOverlays())
        {
            return;
        }

        var info = Create(AquaWorldFishInfoView.Template);
        info.Show(fish, CanvasSize, _popupManager, _warehouseManager, _aquariumCamera, RemoveOverlay);
        _fishInfos.Add(info);
    }

    public void RequestHideFishInfo(AquaWorldFishView fish, bool force) => HideInfo(FindInfo(fish), force);

    public void RequestHideFishInfo(AquaWorldFish fish, bool force)
    {
        AquaWorldFishInfoView? found = null;
        foreach (var info in _fishInfos)
        {
            // Matches the fish object behind the panel's view, for callers that have no view at
            // hand.
            if (info.Fish?.AquaWorldObject == fish)
            {
                found = info;
                break;
            }
        }

        HideInfo(found, force);
    }

    public void RequestShowFishHungry(AquaWorldFishView fish)
    {
        if (CanShowOverlays())
        {
            var overlay = Create(AquaWorldFishHungryOverlayView.Template);
            overlay.ReferenceObject = fish;
            overlay.Show(_aquariumCamera, CanvasSize, RemoveOverlay);
            _overlays.Add(overlay);
        }
    }

    public void RequestShowFishTalk(AquaWorldFishView fish, string lineKey)
    {
        if (!CanShowOverlays())
        {
            return;
        }

        // Asks an earlier bubble of this fish to go first. A talk bubble stays listed until its
        // reverse play ends, so the old and the new one can overlap briefly.
        RequestHideFishOverlay(fish);
        var overlay = Create(AquaWorldFishTalkOverlayView.Template);
        // Must come before Show, which follows the fish at once: with no fish to follow, the new
        // bubble would start to hide immediately.
        overlay.ReferenceObject = fish;
        overlay.Show(_aquariumCamera, CanvasSize, lineKey, RemoveOverlay);
        _overlays.Add(overlay);
    }

    /// <summary>Hides the first overlay of the fish: a hungry bubble or an earlier speech bubble.</summary>
    public void RequestHideFishOverlay(AquaWorldFishView fish)
    {
        foreach (var overlay in _overlays)
        {
            if (overlay.ReferenceObject == fish)
            {
                overlay.Hide();
                // Hide may have taken the overlay off the list, so the loop must not go on after
                // it.
                return;
            }
        }
    }

    public void RequestShowFoodShaker()
    {
        if (CanShowOverlays())
        {
            var overlay = Create(AquaWorldFoodShakerView.Template);
            overlay.Show(_aquariumCamera, CanvasSize, RemoveOverlay);
            _overlays.Add(overlay);
        }
    }

    public void RequestShowWaterBagOverlay(AquaWorldWaterBagView waterBag)
    {
        // A bag has one overlay at a time; a repeated request leaves the existing one as it is.
        foreach (var existing in _overlays)
        {
            if (existing.ReferenceObject == waterBag)
            {
                return;
            }
        }

        var overlay = Create(AquaWorldWaterBagOverlay.Template);
        overlay.Show(waterBag, _aquariumCamera, CanvasSize, RemoveOverlay);
        // This is the key by which later requests find the bag's overlay. It may follow Show here,
        // since this overlay follows its own WaterBagView.
        overlay.ReferenceObject = waterBag;
        // There is no visibility check before creation, so the new overlay has to take on the
        // current flags here: without WaterBag among them it starts switched off.
        overlay.UpdateVisibility(CurrentlyVisibleElements);
        _overlays.Add(overlay);
    }

    public void RequestRemoveWaterBagOverlay(AquaWorldWaterBagView waterBag)
    {
        foreach (var overlay in _overlays)
        {
            if (overlay.ReferenceObject == waterBag)
            {
                // Changing the list inside the loop works only because the method returns before
                // the next step. The node is destroyed here because this overlay's Hide does not
                // remove it.
                _overlays.Remove(overlay);
                overlay.Hide();
                overlay.Node.Destroy();
                return;
            }
        }
    }

    protected override void OnDestroyed()
    {
        // The operator is null if Initialize never ran, and then there is nothing to unsubscribe.
        _cameraOperator?.DraggingEvent -= OnDraggingChanged;
        Release();
    }

    private static void HideInfo(AquaWorldFishInfoView? info, bool force)
    {
        if (info == null)
        {
            return;
        }

        // Force hides the panel whatever the fish's state. Otherwise a selected fish keeps its
        // panel, which is only refreshed, and for any other fish the panel is asked through
        // TryHide.
        if (force)
        {
            info.Hide();
        }
        else if (info.Fish?.AquaWorldObject?.IsSelected == true)
        {
            info.RefreshState();
        }
        else
        {
            info.TryHide();
        }
    }

    private AquaWorldFishInfoView? FindInfo(AquaWorldFishView fish)
    {
        foreach (var info in _fishInfos)
        {
            if (info.Fish == fish)
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>
    /// Puts the new overlay under the parent but does not show or list it; both are left to the
    /// caller, which knows the right Show and list.
    /// </summary>
    private T Create<T>(Template<T> template)
        where T : AquaWorldBaseOverlay
    {
        var overlay = template.Instantiate();
        OverlayParent.AddChild(overlay.Node);
        return overlay;
    }

    private void RemoveOverlay(AquaWorldBaseOverlay? overlay)
    {
        if (overlay == null)
        {
            return;
        }

        // Removing from a list that lacks the overlay does nothing, so fish panels, which are kept
        // only in the other list, can pass through here too.
        _overlays.Remove(overlay);
        if (overlay is AquaWorldFishInfoView info)
        {
            _fishInfos.Remove(info);
        }

        overlay.Node.Destroy();
    }

    /// <summary>While the tank pans, the overlays' buttons cannot be pressed.</summary>
    private void OnDraggingChanged()
    {
        if (OverlayParent.Find<ViewGroup>() is { } group)
        {
            // Comparing with true makes a missing operator count as not dragging, so the buttons
            // stay usable.
            group.Interactable = _cameraOperator?.IsDragging != true;
        }
    }
}
