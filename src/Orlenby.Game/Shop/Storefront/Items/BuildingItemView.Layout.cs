/*
 * Builds the node tree of a building card: the name on top, the portrait with figures and banners
 * over it, and a status strip below. The template stores each node that changes later in a field
 * of the view, and the view's Initialize and Show methods fill or toggle them. Nothing here
 * depends on a particular building.
 */
using Orlenby.Texts.Assets;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront.Items;

partial class BuildingItemView
{
    /// <summary>
    /// Shared by the name, the portrait and the purchase buttons so that their edges line up. The
    /// row of figures is 20 narrower, at 161.
    /// </summary>
    private const float InnerWidth = 181;

    private TRVText _name = null!;
    private TRVText _gridSize = null!;
    private TRVText _limit = null!;
    private TRVText _unlockLevel = null!;
    private BuildingPortrait _portrait = null!;
    private CurrencyView _reward = null!;
    private CurrencyButton _purchaseButton = null!;
    private TRVButton _getExtraButton = null!;
    private Box _figures = null!;
    private Box _newBanner = null!;
    private Box _extraBanner = null!;
    private Box _limitReached = null!;
    private Box _lock = null!;
    private Box _selectionBorder = null!;

    public static Template<BuildingItemView> Template { get; } = new(view =>
    {
        // The figures and banners are children of the portrait, so they are placed relative to it.
        // Both banners dock at the same corner, which works because ShowBanner activates one at
        // most.
        var picture = BuildingPortrait.Build(out view._portrait, InnerWidth, 140).WithChildren(
            Kit.Row(
                    Kit.Text(out view._gridSize, TextLook.OutlinedSmall),
                    Kit.Spacer(),
                    Kit.Text(out view._limit, TextLook.OutlinedSmall),
                    Kit.Amount(out view._reward, 24, TextLook.OutlinedSmall))
                .Spaced(Gap.Tiny).Wide(InnerWidth - 20).Docked(TextAnchor.LowerCenter, y: 6).As(out view._figures),
            Banner("new", Accent.Red).As(out view._newBanner),
            Banner("shop.extra", Accent.Blue).As(out view._extraBanner));
        // The four states lie on top of each other in one slot, so exactly one may be active;
        // ShowPurchaseStatus sees to that.
        var status = Kit.Layers(
            Kit.CurrencyButton("Purchase", out view._purchaseButton, view.OnPurchaseClicked, small: true).Wide(InnerWidth),
            Kit.SmallButton("GetExtra", ButtonLook.Green, "get_extra", view.OnPurchaseClicked)
                .Wide(InnerWidth).Out(out view._getExtraButton),
            Kit.Text("shop.limit_reached", TextLook.Hint).Sized(InnerWidth, 50).As(out view._limitReached),
            Kit.Row(Kit.Icon("icons/misc/lock", 32), Kit.Text(out view._unlockLevel, TextLook.Strong)).Spaced(6).As(out view._lock));
        var card = Kit.Card(Kit.Text(out view._name, TextLook.Strong).Sized(InnerWidth, 28), picture, status.High(54))
            .Spaced(Gap.Tiny).WithChildren(Kit.Highlight().Hidden().As(out view._selectionBorder));
        // A press on the card reports the element to the list's callback, while the two buttons
        // inside it go to the purchase.
        return Kit.Pressable("Item", view.OnItemClicked, card).Padded(5);
    });

    private static Box Banner(string textKey, Accent accent) =>
        Kit.Row(Kit.Text(textKey, TextLook.OutlinedSmall with { Style = Kit.LetteringOn(accent) }))
            .On(new Surface("ui/badges/" + accent.ToAssetName(), new(12, 0, 12, 3))).High(34).Docked(TextAnchor.UpperLeft, -6, 4);
}
