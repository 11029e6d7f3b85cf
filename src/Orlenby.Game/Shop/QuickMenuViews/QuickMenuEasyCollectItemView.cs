using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>The card that collects the waiting profit of each of its currencies in one press, and counts it afresh at once.</summary>
public sealed class QuickMenuEasyCollectItemView : QuickMenuPopupItemView
{
    public static Template<QuickMenuEasyCollectItemView> Template { get; } = new(view => Layout(view));

    protected override QuickMenuCard ReadCard() => Cards.EasyCollect();

    protected override int GetUnlockLevel() => Cards.EasyCollectUnlockLevel;

    protected override Action? OfferedAction()
    {
        if (Card.Action is not { } collect)
        {
            return null;
        }

        return () =>
        {
            collect();
            UpdateVisuals();
        };
    }
}
