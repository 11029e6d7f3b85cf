/*
 * Holds the mine and the bottom bar together and passes each step of their life to both.
 * Initialize gives both the same animation handler, through which rewards reach the bar's flights.
 * Setup binds a minigame and can be repeated, because it first releases what was bound before. The
 * flag _isSetUp keeps Setup and Release paired, including when the box is destroyed.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews;

/// <summary>
/// The mine with its tool bar and reward crate, sharing one reward animation handler: what the mining tab of an
/// event's popup shows.
/// </summary>
public sealed class MilestonesEventMiningMinigamePanel : BoxComponent
{
    /// <summary>
    /// Lives as long as the panel, across repeated setups. The bottom bar subscribes to it in
    /// Setup, so a missed Release would leave old subscriptions behind.
    /// </summary>
    private readonly MilestonesEventMiningMinigameTileRewardAnimationHandler _animationHandler = new();
    private MilestonesEventMiningMinigameView _mine = null!;
    private MilestonesEventMiningMinigameBottomBarView _bottomBar = null!;
    private bool _isSetUp;

    public MilestonesEventMiningMinigameView Mine => _mine;

    public MilestonesEventMiningMinigameBottomBarView BottomBar => _bottomBar;

    public static Box Build(out MilestonesEventMiningMinigamePanel panel)
    {
        panel = new MilestonesEventMiningMinigamePanel();
        return Kit.Column(
                MilestonesEventMiningMinigameView.Build(out panel._mine),
                MilestonesEventMiningMinigameBottomBarView.Build(out panel._bottomBar).FillWidth())
            .Spaced(Gap.Small).Named("MiningPanel").With(panel);
    }

    /// <summary>
    /// Must come after Build, which creates both views, and before Setup, where the bottom bar
    /// already uses the handler.
    /// </summary>
    public void Initialize(GameState gameState)
    {
        _mine.Initialize(_animationHandler);
        _bottomBar.Initialize(gameState, _animationHandler);
    }

    /// <param name="getMoreMaterials">Offers more materials when a tool is tapped or cannot be paid for; none where the event sells none.</param>
    public void Setup(MilestonesEventMiningMinigame miningMinigame, IEventBase? milestonesEvent, int popupSortingOrder, Func<Action?> getMoreMaterials)
    {
        // Releasing first keeps the bottom bar from subscribing to the handler twice, which would
        // double every flight.
        if (_isSetUp)
        {
            Release();
        }

        // The art is chosen anew on each setup. No event, or one that is not a milestones event,
        // falls back to the default fossil hunt's art.
        _mine.Setup(miningMinigame, milestonesEvent, popupSortingOrder, VisualsOf(milestonesEvent));
        _bottomBar.Setup(miningMinigame, milestonesEvent, popupSortingOrder, getMoreMaterials);
        _isSetUp = true;
    }

    public void UpdateSortingOrder(int popupSortingOrder)
    {
        _mine.UpdateSortingOrder(popupSortingOrder);
        _bottomBar.UpdateSortingOrder(popupSortingOrder);
    }

    /// <summary>
    /// Leaves the binding in place: _isSetUp stays true, so a later Setup or the destruction of the
    /// box still releases both views.
    /// </summary>
    public void Hide()
    {
        _mine.Hide();
        _bottomBar.Hide();
    }

    public void Release()
    {
        // Makes repeated calls harmless, such as a Release by the owner followed by the one from
        // OnDestroyed.
        if (!_isSetUp)
        {
            return;
        }

        _mine.Release();
        _bottomBar.Release();
        _isSetUp = false;
    }

    public bool TryGetTileView(MilestonesEventMiningMinigameTile tile, out MilestonesEventMiningMinigameTileView? tileView) =>
        _mine.TryGetTileView(tile, out tileView);

    public bool TryGetClearActionButtonView(MilestonesEventMiningMinigameClearActionProperties clearAction, out MilestonesEventMiningMinigameClearActionButtonView? button) =>
        _bottomBar.TryGetClearActionButtonView(clearAction, out button);

    /// <summary>
    /// Catches an owner that destroys the panel without releasing it.
    /// </summary>
    protected override void OnDestroyed() => Release();

    /// <summary>The materials of the event's theme; a mine shown without an event takes the fossil hunt's.</summary>
    private static MilestonesEventAssetMiningMinigameData VisualsOf(IEventBase? milestonesEvent) =>
        MilestonesEventAssetCollection.GetAsset((milestonesEvent as IMilestonesEvent)?.MilestonesEventType ?? MilestonesEventType.FossilHuntDefault)!
            .MiningMinigameData;
}
