/*
 * Ties the card list and its arrows to the tab's visibility: Initialize hands both their sources,
 * then Show and Hide run them together.
 */
using Orlenby.App;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.CardsScreen;

/// <summary>The collection tab: the list of cards, and arrows to the new ones that are out of sight.</summary>
public sealed class CardsCollectionContentView : BaseCardsPopupContentView
{
    private NewContentArrowsView _arrows = null!;

    public CardsCollectionRecyclerScrollRect List { get; } = new();

    public static Box Build(out CardsCollectionContentView view)
    {
        view = new CardsCollectionContentView();
        return Kit.Layers(Kit.Recycler(view.List).Fill(), Kit.NewContentArrows(out view._arrows))
            .On(Surface.Well).Padded(new Insets(6, 2, 6, 2)).Named("Collection").Fill().Hidden().With(view);
    }

    public void Initialize(Game game)
    {
        List.Initialize(game.CardsManager, game.PopupManager, game.Properties.FeatureFlagProperties);
        _arrows.Initialize(List);
    }

    public override void Show(AnimalRarity? focusOnRarity)
    {
        base.Show(focusOnRarity);
        // The node is active by now; pending layout is flushed first so that the list scrolls
        // against current sizes.
        LayoutQueue.Flush();
        List.Show(focusOnRarity);
        _arrows.Show();
    }

    public override void Hide()
    {
        // The list stores its scroll position here, before the node is switched off.
        List.Hide();
        _arrows.Hide();
        base.Hide();
    }
}
