/*
 * Draws a walker and keeps the icons over it in step with the walker's state. Initialize builds
 * the figure, icon manager and pling manager, subscribes to the walker and to the tutorials, and
 * ends with a first UpdateIcons. Balloon, reward-state and tutorial events then lead back to
 * UpdateIcons, which works out the icons afresh from the walker instead of from the event's
 * arguments. Collected currency takes another path, through the pling manager onto the overlay
 * node.
 */
using Orlenby.Economy;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Packs;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Modules;
using Orlenby.World.Balloons;
using Orlenby.World.Modes;
using Orlenby.World.Walkers;

namespace Orlenby.Views.ParkLife;

/// <summary>A walker's figure, with the balloon or event reward that floats over it.</summary>
public sealed class WalkerView : ModuleView
{
    private static readonly Vector2 PlingOffset = new(0, 50);

    private Walker _walker = null!;
    private GridObjectViewDependencies _dependencies = null!;
    private PlingManager _plings = null!;

    public void Initialize(Walker walker, RoadAgentAssetSettings settings, GridObjectViewDependencies dependencies)
    {
        (_walker, _dependencies) = (walker, dependencies);
        var figure = Node.Add<RoadAgentView>();
        figure.Initialize(walker, settings, dependencies.Game.Timing);
        // Icons and _plings have to be set before the first UpdateIcons at the end, which uses the
        // one and hands out callbacks that use the other.
        Icons = dependencies.AddIconManager(Node);
        _plings = Node.Add(new SpriteRendererPlingManager(figure.SpriteRenderer));
        _plings.Initialize(dependencies.Game.Timing);
        CurrencyAnimationSource.AddTo(Node, walker);
        walker.WalkerBalloonChangedEvent += OnBalloonChanged;
        walker.RewardStateChangedEvent += UpdateIcons;
        walker.RewardCollectedEvent += OnRewardCollected;
        // Whether a visitor's question may show depends on HasActiveTutorial, and the walker's own
        // events don't report that, so the start and stop of a tutorial have to trigger a refresh
        // too.
        var tutorials = dependencies.Game.TutorialIntermediary;
        tutorials.TutorialStartedEvent += OnTutorialChanged;
        tutorials.TutorialStoppedEvent += OnTutorialChanged;
        OnRelease(() =>
        {
            walker.WalkerBalloonChangedEvent -= OnBalloonChanged;
            walker.RewardStateChangedEvent -= UpdateIcons;
            walker.RewardCollectedEvent -= OnRewardCollected;
            tutorials.TutorialStartedEvent -= OnTutorialChanged;
            tutorials.TutorialStoppedEvent -= OnTutorialChanged;
        });
        UpdateIcons();
    }

    private void OnBalloonChanged(WalkerBalloon? balloon, Walker walker) => UpdateIcons();

    private void OnTutorialChanged(Orlenby.Tutorials.Tutorial tutorial) => UpdateIcons();

    /// <summary>
    /// Serves both the walker's own reward event and the event balloon, which gets this method as
    /// its callback in UpdateIcons.
    /// </summary>
    private void OnRewardCollected(Currency currency, RequestableAsset? asset) =>
        _plings.ShowEventCurrencyPling(_dependencies.OverlayManager.Node, currency, asset, offset: PlingOffset);

    private void ShowPlings(Currency currency, decimal multiplier, Clip sound) =>
        _plings.ShowCurrencyPlings(_dependencies.OverlayManager.Node, currency, multiplier, multiplier, sound);

    private void UpdateIcons()
    {
        // The casts give null for another kind of balloon and for no balloon at all, so each null
        // check below doubles as the test for whether that icon is wanted.
        var (reward, question, gift) = (_walker.CurrentReward, _walker.WalkerBalloon as VisitorQuestWalkerBalloon, _walker.WalkerBalloon as CurrencyWalkerBalloon);
        // The reward is independent of the balloon, so this icon can be wanted together with one
        // of those below.
        Icons.HandleIcon<ActionBasedEventRewardGridTileIcon>(
            GridTileIconType.ActionBasedEventReward, reward is not null,
            icon => icon.Initialize(reward!, () => _walker.TryCollectReward(reward!)), GamePlayMode.ActionBasedEventRewardFilter);
        // A visitor's question waits while a tutorial runs: its balloon would cover what the tutorial points at, and take the press
        // meant for it. The balloon counts down only once it shows.
        Icons.HandleIcon<VisitorQuestWalkerBalloonView>(
            GridTileIconType.VisitorQuestAvailable, question is not null && !_dependencies.Game.TutorialIntermediary.HasActiveTutorial,
            icon => icon.Initialize(question!, _dependencies.Island, _walker, ShowPlings), GamePlayMode.Normal | GamePlayMode.VisitorQuestMode);
        Icons.HandleIcon<WalkerBalloonView>(GridTileIconType.WalkerBalloon, gift is not null, icon => icon.Initialize(gift!, ShowPlings));
        var party = _walker.WalkerBalloon as EventWalkerBalloon;
        Icons.HandleIcon<EventWalkerBalloonView>(GridTileIconType.EventWalkerBalloon, party is not null, icon => icon.Initialize(party!, OnRewardCollected));
    }
}
