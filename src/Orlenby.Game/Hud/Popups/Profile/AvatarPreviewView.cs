/*
 * Shows the portrait under consideration at a large size, with either a selected label or a lock
 * and a buy button beneath. It follows one portrait at a time: UpdatePortrait moves the event
 * subscription to the new one, and each state change redraws the controls. The owner calls
 * Unsubscribe when it closes, and destruction does the same.
 */
using Orlenby.App.Profiles;
using Orlenby.Economy;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Profile;

/// <summary>The avatar being tried on, with the button that buys a portrait which is not yet the player's.</summary>
public sealed class AvatarPreviewView(Action onAvatarPortraitPurchased) : BoxComponent
{
    private AvatarView _avatarView = null!;
    private Box _lockIcon = null!;
    private Box _selectedText = null!;
    private CurrencyButton _purchaseButton = null!;
    private AvatarPortrait? _portrait;

    public static Box Build(out AvatarPreviewView view, Action onPurchased)
    {
        view = new AvatarPreviewView(onPurchased);
        return Kit.Column(
            AvatarView.Build(out view._avatarView, 220)
                .WithChildren(Kit.Icon("icons/misc/lock", 60).Pinned(TextAnchor.LowerRight, -22, 26).As(out view._lockIcon)),
            Kit.Layers(
                Kit.Row(Kit.Icon("icons/misc/check", 32), Kit.Text("avatar_selected", TextLook.Good)).Spaced(6).As(out view._selectedText),
                Kit.CurrencyButton("Buy", out view._purchaseButton, view.OnPurchaseClicked, "buy")).High(72)).With(view);
    }

    public void UpdatePortrait(AvatarPortrait portrait)
    {
        // Without this, portraits tried on earlier would go on triggering redraws here.
        Unsubscribe();
        _portrait = portrait;
        portrait.StateChangedEvent += UpdateVisuals;
        _avatarView.UpdatePortrait(portrait.PortraitType);
        UpdateVisuals();
    }

    public void UpdateBackground(AvatarBackgroundType backgroundType) => _avatarView.UpdateBackground(backgroundType);

    /// <summary>
    /// Can be called repeatedly; with no portrait held it does nothing.
    /// </summary>
    public void Unsubscribe()
    {
        _portrait?.StateChangedEvent -= UpdateVisuals;
        _portrait = null;
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void UpdateVisuals()
    {
        // Needs a portrait, which holds because the calls come from UpdatePortrait or from the
        // event of the portrait being held.
        var (isOwned, cost) = (_portrait!.IsUnlocked, _portrait.CurrencyCost);
        _selectedText.SetActive(isOwned);
        _lockIcon.SetActive(!isOwned);
        _purchaseButton.Node.SetActive(!isOwned);
        if (!isOwned)
        {
            // The price is set just while the portrait is unowned, as the button is hidden
            // otherwise.
            _purchaseButton.Initialize(cost, cost.ToCurrencyType() == CurrencyType.Gold ? ButtonLook.Gold : ButtonLook.Green);
        }
    }

    /// <summary>
    /// The callback is for the owner's benefit; this view redraws on the portrait's own event.
    /// </summary>
    private void OnPurchaseClicked() => _portrait?.PurchaseWithCurrency(onAvatarPortraitPurchased);
}
