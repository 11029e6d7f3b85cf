/*
 * Shows a bar of tools for the selected decoration and applies them to it. Setup follows the
 * current aquarium and any later one, and the selection in that aquarium decides whether the bar
 * is shown. Show and Hide keep Decoration, the HUD region and the scale buttons in step, and the
 * click handlers act on Decoration. Initialize has to come first, then Setup and Release in pairs.
 */
using Orlenby.Aquarium.Decorations;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Hud.Buttons;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using static Orlenby.Hud.Hiding.HUDRegionType;

namespace Orlenby.Aquarium.HudViews;

/// <summary>The bar under a selected decoration: smaller, larger, turned round, sold, or put away.</summary>
public sealed class AquaWorldEditDecorationHUDView : BoxComponent
{
    private const int DefaultScaleSteps = 5;

    private static readonly IHUDRegionFlags EditDecorationRegion = new HUDRegionFlags(AquaWorld_EditDecoration);

    /// <summary>
    /// The same request object goes to RequestShow and RequestHide, so that showing takes back the
    /// hiding asked for earlier.
    /// </summary>
    private readonly HUDRegionHideRequest _hideRequest = new(HUDRegionHideRequestSource.AquaWorld_EditDecoration, EditDecorationRegion);
    private TRVButton _scaleDownButton = null!;
    private TRVButton _scaleUpButton = null!;
    private HUDRegionUpdater _regionUpdater = null!;
    private PopupManager _popupManager = null!;
    private AquaWorldGiG? _gig;
    private AquaWorldAquarium? _aquarium;
    /// <summary>
    /// Change in scale factor for one click, worked out again in Show because the range belongs to
    /// the selected decoration.
    /// </summary>
    private float _scaleStep;

    public AquaWorldDecoration? Decoration { get; private set; }

    public bool CanEdit => Decoration != null;

    /// <summary>
    /// Number of clicks from the smallest to the largest scale. Show divides by it, so it has to be
    /// above zero.
    /// </summary>
    public int ScaleSteps { get; init; } = DefaultScaleSteps;

    public static Box Build(out AquaWorldEditDecorationHUDView view)
    {
        view = new AquaWorldEditDecorationHUDView();
        return Kit.Row(
                HUDButtons.Tool("ScaleDown", ButtonLook.Blue, "icons/misc/shrink", view.OnScaleDownClicked).Out(out view._scaleDownButton),
                HUDButtons.Tool("ScaleUp", ButtonLook.Blue, "icons/misc/grow", view.OnScaleUpClicked).Out(out view._scaleUpButton),
                HUDButtons.Tool("Mirror", ButtonLook.Blue, "icons/hud/flip", view.OnMirrorClicked),
                HUDButtons.Tool("SellDecoration", ButtonLook.Red, "icons/hud/sell", view.OnSellClicked),
                HUDButtons.Tool("StoreDecoration", ButtonLook.Green, "icons/hud/warehouse", view.OnWarehouseClicked))
            .Spaced(Gap.Medium).On(Surface.Pill).Named("EditDecoration").With(view);
    }

    public void Initialize(HUDRegionUpdater regionUpdater, PopupManager popupManager, AquaWorldGiG gig)
    {
        (_regionUpdater, _popupManager, _gig) = (regionUpdater, popupManager, gig);
        // Needs the region updater assigned above. The bar starts hidden, until a decoration is
        // selected.
        Hide();
    }

    public void Setup()
    {
        // A second Setup without a Release between them would attach Follow twice.
        _gig!.AquariumChangedEvent += Follow;
        Follow(_gig.CurrentAquarium);
    }

    public void Release()
    {
        _gig?.AquariumChangedEvent -= Follow;
        // Following null detaches from the last aquarium and hides the bar through the same path
        // as an empty selection.
        Follow(null);
    }

    public void OnScaleDownClicked() => Scale(-_scaleStep);

    public void OnScaleUpClicked() => Scale(_scaleStep);

    public void OnMirrorClicked()
    {
        if (Decoration is { } decoration)
        {
            decoration.TrySetMirrored(!decoration.IsMirrored);
            AudioManager.PlayClip(Clip.FlipBuilding);
        }
    }

    public void OnSellClicked()
    {
        if (Decoration is { } decoration)
        {
            // The popup gets the removal as a callback, bound to the decoration selected at the
            // click. A later change of selection does not alter what is sold.
            _popupManager.RequestSinglePopup(new AquaWorldSellObjectPopupRequest(decoration, decoration.RemoveFromAquarium));
        }
    }

    public void OnWarehouseClicked()
    {
        if (Decoration is { } decoration)
        {
            // Decoration is not cleared here; the bar goes once the aquarium reports a changed
            // selection.
            decoration.MoveToWarehouse(_gig!.WarehouseManager);
            AudioManager.PlayClip(Clip.LiftBuilding);
        }
    }

    protected override void OnDestroyed() => Release();

    private void Follow(AquaWorldAquarium? aquarium)
    {
        // Detach before the field is replaced, or the old aquarium would go on driving this bar.
        _aquarium?.SelectedObjectChangedEvent -= OnSelectedObjectChanged;
        _aquarium = aquarium;
        _aquarium?.SelectedObjectChangedEvent += OnSelectedObjectChanged;
        // The event tells of later changes only, so the present selection is applied by hand. A
        // null aquarium counts as nothing selected.
        OnSelectedObjectChanged(aquarium?.SelectedObject, null);
    }

    private void OnSelectedObjectChanged(IAquaWorldObject? current, IAquaWorldObject? previous)
    {
        // Null and objects of another kind both end in Hide.
        if (current is AquaWorldDecoration decoration)
        {
            Show(decoration);
        }
        else
        {
            Hide();
        }
    }

    private void Show(AquaWorldDecoration decoration)
    {
        Decoration = decoration;
        _regionUpdater.RequestShow(_hideRequest);
        var range = decoration.Properties.ScaleFactorRange;
        // With a range of 0.5 to 1.5 and 5 steps, a click changes the factor by 0.2.
        _scaleStep = (range.Maximum - range.Minimum) / ScaleSteps;
        UpdateScaleButtons();
    }

    private void Hide()
    {
        Decoration = null;
        _regionUpdater.RequestHide(_hideRequest);
    }

    private void Scale(float delta)
    {
        Decoration?.TrySetScaleFactorDelta(delta);
        AudioManager.PlayClip(Clip.ToggleClick);
        // Read back from the decoration after the attempt, so the buttons match the factor it
        // really has, whether or not the change was accepted.
        UpdateScaleButtons();
    }

    private void UpdateScaleButtons()
    {
        if (Decoration is not { } decoration)
        {
            return;
        }

        var range = decoration.Properties.ScaleFactorRange;
        // Repeated float steps may miss the limit by a tiny amount, hence the approximate
        // comparison. At either end, the button leading further out is switched off.
        _scaleDownButton.Interactable = !Scalar.Approximately(decoration.ScaleFactor, range.Minimum);
        _scaleUpButton.Interactable = !Scalar.Approximately(decoration.ScaleFactor, range.Maximum);
    }
}
