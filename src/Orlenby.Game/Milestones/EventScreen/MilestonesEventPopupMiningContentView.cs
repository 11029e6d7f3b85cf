/*
 * Hosts the mining minigame panel as one page of the event popup and passes the page's life cycle
 * on to it. Build creates the view and its panel together, Initialize then hands over the game
 * state, and Setup binds an event, its minigame and the popup's sorting order. Hiding, releasing,
 * sorting and the lookups of tile and tool button views go straight to the panel; the view itself
 * holds only the reference to it.
 */
using Orlenby.Economy;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.EventScreen;

/// <summary>The mining page of the fossil hunt's popup: the mine and its tool bar.</summary>
public sealed class MilestonesEventPopupMiningContentView : MilestonesEventPopupContentView
{
    private MilestonesEventMiningMinigamePanel _panel = null!;

    public MilestonesEventMiningMinigamePanel Panel => _panel;

    public static Box Build(out MilestonesEventPopupMiningContentView view)
    {
        view = new MilestonesEventPopupMiningContentView();
        // The panel's Build writes straight into a field of the view, so the view has to exist
        // before this expression runs.
        return Kit.Layers(MilestonesEventMiningMinigamePanel.Build(out view._panel).Stretched(new Insets(10, 12, 10, 8)))
            .Named("MiningPage").Sized(MilestonesEventPopup.ContentWidth - 20, MilestonesEventPopup.ContentHeight - 8).With(view);
    }

    public void Initialize(PopupManager popupManager, GameState gameState)
    {
        Initialize(popupManager);
        _panel.Initialize(gameState);
    }

    public void Setup(IMilestonesEvent milestonesEvent, MilestonesEventMiningMinigame miningMinigame, int popupSortingOrder)
    {
        Setup(milestonesEvent);
        // The cast happens when the callback is invoked, so for an event that is not a
        // FossilHuntEvent the request for more materials does nothing.
        _panel.Setup(miningMinigame, milestonesEvent, popupSortingOrder, () => (milestonesEvent as FossilHuntEvent)?.HandleGetMoreMaterials());
    }

    public override void Hide()
    {
        _panel.Hide();
        base.Hide();
    }

    public override void Release()
    {
        _panel.Release();
        base.Release();
    }

    public override void UpdateSortingOrder(int popupSortingOrder) => _panel.UpdateSortingOrder(popupSortingOrder);

    public bool TryGetTileView(MilestonesEventMiningMinigameTile tile, out MilestonesEventMiningMinigameTileView? tileView) =>
        _panel.TryGetTileView(tile, out tileView);

    public bool TryGetClearActionButtonView(
        MilestonesEventMiningMinigameClearActionProperties clearAction, out MilestonesEventMiningMinigameClearActionButtonView? button) =>
        _panel.TryGetClearActionButtonView(clearAction, out button);

    /// <summary>
    /// A page destroyed without a Release call still releases its panel here; after a Release call
    /// the panel gets a second one.
    /// </summary>
    protected override void OnDestroyed() => _panel.Release();
}
