/*
 * Keeps the set of open hide requests and works out the hidden regions anew from all of them at
 * each change. Requests may overlap: if two name the same region, it returns only after both are
 * withdrawn.
 */
using Orlenby.Hud.Hiding;

namespace Orlenby.Hud.Regions;

/// <summary>Shows each region of one HUD exactly while no request names it.</summary>
public sealed class HUDRegionUpdater(params IEnumerable<HUDRegion> regions) : Component
{
    private readonly List<HUDRegion> _hudRegions = [.. regions];
    private readonly HashSet<HUDRegionHideRequest> _requests = [];

    public HUDRegion GetRegion(HUDRegionType type) => _hudRegions.Find(region => region.HudRegion == type)!;

    public bool IsHidden(HUDRegionHideRequest request) => _requests.Contains(request);

    public void RequestHide(HUDRegionHideRequest request, bool fastDisappear = false)
    {
        // A set holds an equal request once, so asking twice still needs only one RequestShow.
        _requests.Add(request);
        var hidden = DetermineCurrentFlags();
        // Regions already hidden are told again; their elements ignore it, but the region's event
        // fires.
        _hudRegions.FindAll(region => hidden.Contains(region.HudRegion)).ForEach(region => region.Hide(fastDisappear));
    }

    public void RequestShow(HUDRegionHideRequest request)
    {
        _requests.Remove(request);
        var hidden = DetermineCurrentFlags();
        _hudRegions.FindAll(region => !hidden.Contains(region.HudRegion)).ForEach(region => region.Show());
    }

    public HUDRegionFlags DetermineCurrentFlags()
    {
        var flags = new HUDRegionFlags();
        foreach (var request in _requests)
        {
            flags.AddFlags(request.Flags);
        }

        return flags;
    }
}
