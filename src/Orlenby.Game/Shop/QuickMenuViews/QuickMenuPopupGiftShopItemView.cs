using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>The card that counts the gifts to open or the films that earn more, and leads into the gift shop.</summary>
public sealed class QuickMenuPopupGiftShopItemView : QuickMenuPopupItemView
{
    public static Template<QuickMenuPopupGiftShopItemView> Template { get; } = new(view => Layout(view));

    public override void Show()
    {
        base.Show();
        Dependencies.GiftShopManager.StateChangedEvent += UpdateVisuals;
    }

    public override void Hide()
    {
        Dependencies.GiftShopManager.StateChangedEvent -= UpdateVisuals;
        base.Hide();
    }

    protected override QuickMenuCard ReadCard() => Cards.GiftShop();

    protected override int GetUnlockLevel() => Cards.GiftShopUnlockLevel;
}
