/*
 * Takes a fish's panel through a small cycle: Show binds it to a fish, OnUpdate moves it, eases
 * the bar and fades it, and Hide unbinds and removes it. _isShowing lets the alpha rise, and
 * _hideTime, once reached, makes it fall; null holds the panel open. Selection comes first:
 * RefreshState clears the hide time and Hide declines while the fish is selected. Forget must run
 * when the fish is let go, so that the model no longer calls this view.
 */
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Views.Overlays;

/// <summary>
/// The panel over a fish: its hunger always, and while it is selected its name and the buttons to rename, sell or store it. It
/// fades in, holds while the fish is selected, and fades out a few seconds after it was last needed.
/// </summary>
public sealed partial class AquaWorldFishInfoView : AquaWorldBaseOverlay
{
    /// <summary>
    /// Share of the bar a second: filling from empty to full takes 8 seconds.
    /// </summary>
    public const float FillSpeed = 0.125f;

    private Box _offset = null!;
    private ViewGroup _group = null!;
    private TRVText _nameText = null!;
    private FillBar _hungerBar = null!;
    private Box _bottomButtons = null!;
    private Box _top = null!;
    private Box _bottom = null!;
    private PopupManager _popupManager = null!;
    private AquaWorldWarehouseManager _warehouseManager = null!;
    private bool _isShowing;
    private DateTime? _hideTime;
    private float _fill;

    public float TopOffset { get; set; } = 36;

    public float BottomOffset { get; set; } = -12;

    /// <summary>Alpha a second.</summary>
    public float FadeSpeed { get; set; } = 0.25f;

    public float SecondsBeforeHide { get; set; } = 5;

    public AquaWorldFishView? Fish { get; private set; }

    public float Alpha => _group.Alpha;

    public bool IsShowing => _isShowing;

    public void Show(
        AquaWorldFishView fish, Vector2 canvasSize, PopupManager popupManager, AquaWorldWarehouseManager warehouseManager, Camera aquariumCamera,
        Action<AquaWorldBaseOverlay> removeCallback)
    {
        base.Show(aquariumCamera, canvasSize, removeCallback);
        (Fish, _popupManager, _warehouseManager) = (fish, popupManager, warehouseManager);
        var model = fish.AquaWorldObject!;
        // Taking the handler off first keeps it single when Show runs again for the same fish.
        model.NameChangedEvent -= OnNameChanged;
        model.NameChangedEvent += OnNameChanged;
        OnNameChanged();
        _fill = 1 - model.HungerPercentage;
        _hungerBar.Fraction = _fill;
        // A panel already showing keeps its alpha, so a repeated Show doesn't flicker; one that
        // was fading out starts again from 0.
        if (!_isShowing)
        {
            (_group.Alpha, _isShowing) = (0, true);
        }

        SetHideTime();
        RefreshState();
        Place();
    }

    /// <summary>The name and the buttons show exactly while the fish is selected.</summary>
    public void RefreshState()
    {
        var isSelected = Fish?.AquaWorldObject?.IsSelected == true;
        _nameText.Node.SetActive(isSelected);
        _bottomButtons.SetActive(isSelected);
        // Deselecting sets no hide time here; that is left to Show or TryHide.
        if (isSelected)
        {
            _hideTime = null;
        }
    }

    /// <summary>Starts the fade-out at once.</summary>
    public void TryHide()
    {
        _isShowing = false;
        _hideTime = AntiCheatDateTime.UtcNow;
    }

    public override void Hide()
    {
        if (Fish?.AquaWorldObject is { IsSelected: true })
        {
            _hideTime = null;
            RefreshState();
            return;
        }

        Forget();
        (_isShowing, _group.Alpha) = (false, 0);
        Remove();
    }

    public override void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements)
    {
        var isActive = visibleElements.HasFlag(AquaWorldObjectVisibilityType.Fish);
        Node.SetActive(isActive);
        // Switching fish off clears the alpha of a showing panel, so it fades in anew once they
        // are shown again.
        if (isActive != _isShowing)
        {
            _group.Alpha = 0;
        }
    }

    protected override void OnUpdate()
    {
        if (Fish is not { IsDestroyed: false, AquaWorldObject: { } fish })
        {
            (_isShowing, _group.Alpha) = (false, 0);
            Forget();
            Remove();
            return;
        }

        Place();
        var target = 1 - fish.HungerPercentage;
        // A drop shows at once, a rise is eased: when hunger falls from 0.6 to 0.35 the target
        // goes from 0.4 to 0.65, which the bar reaches after 2 seconds.
        _fill = _fill >= target ? target : Math.Min(target, _fill + (FillSpeed * FrameTime.Delta));
        _hungerBar.Fraction = _fill;
        // Coloured by the drawn fill, not the target, so in that rise gold turns to green as the
        // bar passes 0.6.
        _hungerBar.SetAccent(_fill < 0.3f ? Accent.Red : _fill < 0.6f ? Accent.Gold : Accent.Green);
        if (_isShowing && _group.Alpha < 1)
        {
            _group.Alpha = Math.Min(1, _group.Alpha + (FadeSpeed * FrameTime.Delta));
        }

        if (_hideTime is { } hideTime && AntiCheatDateTime.UtcNow >= hideTime)
        {
            // Stops the fade-in above from working against the fade-out in the following frames.
            _isShowing = false;
            _group.Alpha = Math.Max(0, _group.Alpha - (FadeSpeed * FrameTime.Delta));
            if (_group.Alpha <= 0)
            {
                Hide();
            }
        }
    }

    protected override void OnDestroyed() => Forget();

    private void SetHideTime() =>
        _hideTime = Fish?.AquaWorldObject?.IsSelected == true ? null : AntiCheatDateTime.UtcNow.AddSeconds(SecondsBeforeHide);

    private void Place()
    {
        var fish = Fish!;
        Follow(fish.Node.Position);
        // Only the size counts: a negative X scale would otherwise swap the sides of the two
        // offsets. At scale 0.5, offsets of 52 and -44 become 26 and -22.
        var scale = MathF.Abs(fish.Node.LocalScale.X);
        _top.Offset = _top.Offset with { Y = TopOffset * scale };
        _bottom.Offset = _bottom.Offset with { Y = BottomOffset * scale };
        _offset.Offset = default;
    }

    private void Forget()
    {
        Fish?.AquaWorldObject?.NameChangedEvent -= OnNameChanged;
        Fish = null;
    }

    private void OnNameChanged() => _nameText.LocalizedString = Localization.Literal(Fish?.AquaWorldObject?.Name ?? "");

    private void OnEditName() => Fish?.AquaWorldObject?.AdjustName();

    private void OnSell()
    {
        if (Fish?.AquaWorldObject is { } fish)
        {
            // Nothing is removed here; the popup is handed the removal as a callback.
            _popupManager.RequestSinglePopup(new AquaWorldSellObjectPopupRequest(fish, fish.RemoveFromAquarium));
        }
    }

    private void OnWarehouse() => Fish?.AquaWorldObject?.MoveToWarehouse(_warehouseManager);
}
