using Orlenby.Foundation.Time;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Icons;
using Orlenby.Views.Overlays;
using Orlenby.Views.Overlays.Kinds;
using Orlenby.World.Modes;

namespace Orlenby.Views.Grid;

// What floats over a tile. Most tiles never show anything, so the managers are made when first used.
partial class GridTileView
{
    private HashSet<OverlayType>? _activeOverlays;

    public GridTileIconManager Icons => field ??= Dependencies.AddIconManager(Node);

    protected PlingManager Plings => field ??= AddPlingManager();

    protected OverlayManager Overlays => Dependencies.OverlayManager;

    protected bool IsNormalMode => Dependencies.GameplayModeManager.ActiveGamePlayMode == GamePlayMode.Normal;

    /// <summary>Switches an overlay of this tile on or off; one that is still on goes with the view.</summary>
    protected T? SetOverlayActive<T>(OverlayType type, bool active, Action<T>? initialize = null)
        where T : Overlay
    {
        if (active)
        {
            (_activeOverlays ??= []).Add(type);
        }

        return Overlays.SetOverlayActive(Node, type, active, initialize);
    }

    /// <summary>Shows a bar for the process, or takes the bar away if there is none.</summary>
    protected void ShowProgress(OverlayType type, UpspeedableProcessBase? process, float? height = null) =>
        SetOverlayActive<ProgressOverlay>(type, process != null, overlay => overlay.Initialize(process!, height));

    private PlingManager AddPlingManager()
    {
        var plings = Node.Add(new SpriteRendererPlingManager(SpriteRenderer));
        plings.Initialize(Dependencies.Timing);
        return plings;
    }

    private void ReleaseOverlays()
    {
        foreach (var type in _activeOverlays ?? [])
        {
            Overlays.SetOverlayActive<Overlay>(Node, type, active: false);
        }
    }
}
