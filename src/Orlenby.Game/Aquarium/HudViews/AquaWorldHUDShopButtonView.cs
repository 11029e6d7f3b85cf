/*
 * Opens the shop popup and keeps a badge with the number of new objects. The badge is read from
 * the objects manager, once in Initialize, again in Setup, and on each ViewStatusChangedEvent
 * until Release. The inherited part handles currency flying to the button, for which Build
 * supplies the icon's pulse and a target.
 */
using Orlenby.Aquarium.Purchases;
using Orlenby.Hud.Bars;
using Orlenby.Hud.Buttons;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.HudViews;

/// <summary>Opens the aquarium's shop, and counts the kinds in it that the player has not looked at yet.</summary>
public sealed class AquaWorldHUDShopButtonView : HUDCurrencyTweenHelper
{
    private BadgeView _badge = null!;
    private AquaWorldObjectsManager? _objectsManager;
    private PopupManager _popupManager = null!;
    private Action _onClickedCallback = null!;

    /// <summary>
    /// Zero until Initialize has supplied the manager.
    /// </summary>
    public int HighlightedAmount => _objectsManager?.NewAquaWorldObjectsCount ?? 0;

    public static Box Build(out AquaWorldHUDShopButtonView view)
    {
        view = new AquaWorldHUDShopButtonView();
        var button = Kit.IconButton("AquariumShopButton", ButtonLook.Gold, "icons/hud/aquarium-shop", "hud.shop", view.OnButtonClicked, 108)
            .WithChildren(Kit.Badge(out view._badge));
        return view.Mount(button, BalanceBar.PulseOf(HUDButtons.IconOf(button)), button.Add(new CurrencyAnimationTarget()));
    }

    public void Initialize(AquaWorldObjectsManager objectsManager, PopupManager popupManager, Action onClickedCallback)
    {
        (_objectsManager, _popupManager, _onClickedCallback) = (objectsManager, popupManager, onClickedCallback);
        UpdateBadge();
    }

    public void Setup()
    {
        _objectsManager!.ViewStatusChangedEvent += UpdateBadge;
        // The status may have changed between Initialize and Setup, or while the HUD was hidden,
        // without this view hearing of it.
        UpdateBadge();
    }

    public void Release() => _objectsManager?.ViewStatusChangedEvent -= UpdateBadge;

    public void OnButtonClicked()
    {
        // Runs before the popup is requested; the HUD passes in its deselection here, so the
        // selection is dropped first.
        _onClickedCallback();
        _popupManager.RequestSinglePopup(new AquaWorldShopPopupRequest());
    }

    // What flies here only pulses the button; the badge counts kinds, not amounts.
    protected override void UpdateValue(decimal value)
    {
    }

    protected override void OnDestroyed() => Release();

    private void UpdateBadge() => _badge.SetAmount(HighlightedAmount);
}
