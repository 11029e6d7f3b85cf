/*
 * Builds the node tree of a shop row and keeps the parts that the other half of the class changes
 * later. The open and the locked content lie in the same place, and the table of settings made
 * here tells ShowState which of them to show, with which tint and material. Presses are wired to
 * the view's own handlers during the build, so Initialize only has to fill in the data.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Hud.Buttons;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.ShopScreen;

partial class AquaWorldObjectItemView<TAquaWorldObjectItemElement, TAquaWorldObjectsSelectedItemView, TAquaWorldObjectProperties>
{
    private Box _backgroundImage = null!;
    private Box _insetImage = null!;
    private Image _objectImage = null!;
    /// <summary>
    /// Holds the pooled price views that AddCost puts in; it is empty once the purchase limit is
    /// reached.
    /// </summary>
    private Box _purchaseButtonContainer = null!;
    private TRVText _nameText = null!;
    private TRVText _unlockLevel = null!;
    private TRVText _limitText = null!;
    private Box _exclamationBadge = null!;
    private CurrencyButton _purchaseExtraView = null!;
    private TRVButton _selectionFrameButton = null!;
    private Box _selectionBorder = null!;
    /// <summary>
    /// Filled by Layout, because the boxes it lists are local to that method.
    /// </summary>
    private VisualisationSettings[] _visualisationSettings = [];

    /// <summary>How a row looks in each state: its card's tint, the pictures' material, and what it shows.</summary>
    private readonly record struct VisualisationSettings(
        VisualisationState State, Color BackgroundColour, MaterialType Material, Box[] ActiveObjects);

    /// <summary>
    /// Writes the private fields of the view passed in, so it has to run before Initialize, which
    /// uses nearly all of them.
    /// </summary>
    protected static Node Layout(
        AquaWorldObjectItemView<TAquaWorldObjectItemElement, TAquaWorldObjectsSelectedItemView, TAquaWorldObjectProperties> view)
    {
        var picture = Kit.Picture(Kit.Icon(out view._objectImage, 96)).Sized(108, 108).As(out view._insetImage)
            .WithChildren(HUDButtons.Exclamation(out view._exclamationBadge).Docked(TextAnchor.UpperLeft, -4, 4));
        // The price row and the button for one more share this column; ShowPrices fills the first
        // or shows the second.
        var unlocked = Kit.Column(
                Kit.Text(out view._limitText, TextLook.Small).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                Kit.Row().Spaced(Gap.Tiny).Named("Costs").As(out view._purchaseButtonContainer),
                Kit.CurrencyButton("PurchaseExtra", out view._purchaseExtraView, view.OnPurchaseExtraButtonClicked, "get_extra", small: true))
            .Spaced(2);
        var locked = Kit.Row(Kit.Icon("icons/misc/lock", 40), Kit.Text(out view._unlockLevel, TextLook.Title))
            .Spaced(Gap.Tiny);
        // Each state lists only the boxes that belong to it, as ShowState hides those of the other
        // state. A new state needs an entry here, or ShowState would find no target and leave the
        // tint and material as they were.
        view._visualisationSettings =
        [
            new(VisualisationState.Locked, new Color(0.86f, 0.86f, 0.86f), MaterialType.UITransparentGreyscale, [locked]),
            new(VisualisationState.Unlocked, Color.White, MaterialType.UITransparent, [unlocked]),
        ];
        var content = Kit.Row(
                picture,
                Kit.Column(
                        Kit.Text(out view._nameText, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                        Kit.Layers(unlocked, locked).FillWidth())
                    .Spaced(2).Share())
            .Spaced(Gap.Small).On(Surface.Card).As(out view._backgroundImage)
            .WithChildren(Kit.Highlight().Hidden().As(out view._selectionBorder));
        return Kit.Pressable("Kind", view.OnItemClicked, content).Out(out view._selectionFrameButton).Sized(440, 116).Padded(3);
    }
}
