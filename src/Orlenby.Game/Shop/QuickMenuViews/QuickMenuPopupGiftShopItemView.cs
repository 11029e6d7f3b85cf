using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>The card that counts the gifts to open or the films that earn more, and leads into the gift shop.</summary>
public sealed class QuickMenuPopupGiftShopItemView : QuickMenuPopupItemView
{
    public static Template<QuickMenuPopupGiftShopItemView> Template { get; } = new(view => Layout(view));

    protected override void ListenForChanges(bool listen)
    {
        if (listen)
        {
            Dependencies.GiftShopManager.StateChangedEvent += UpdateVisuals;
        }
        else
        {
            Dependencies.GiftShopManager.StateChangedEvent -= UpdateVisuals;
        }
    }

    protected override QuickMenuCard ReadCard() => Cards.GiftShop();

    protected override int GetUnlockLevel() => Cards.GiftShopUnlockLevel;
}
