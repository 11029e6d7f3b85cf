/*
 * Adds a quest balloon to those of the entrance plaza and refreshes them all when the active quest
 * changes. Initialize joins that event and Release leaves it, each together with the work of the
 * base class. The balloon's icon shows whether a quest is active, and a click on it goes to the
 * building's own press handler.
 */
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Entrance;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.World.Grid;
using Orlenby.World.VisitorQuests;

namespace Orlenby.Views.ParkLife;

/// <summary>The visitor centre, with a balloon while a visitor is lost or one is expected.</summary>
public sealed class VisitorCenterBuildingView : ZooEntrancePlazaBuildingView
{
    private VisitorQuestManager Quests => Dependencies.Game.VisitorQuestManager;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        Quests.ActiveQuestChangedEvent += UpdateBalloons;
    }

    protected override void UpdateBalloons()
    {
        base.UpdateBalloons();
        // Once quests are unlocked, an active one is enough even at the limit; without one, the
        // balloon shows only while the limit is not reached.
        Icons.HandleIcon<VisitorQuestPendingGridTileIcon>(
            GridTileIconType.VisitorQuestPending, Quests.IsUnlocked && (Quests.ActiveVisitorQuest is not null || !Quests.HasReachedQuestLimit),
            icon => icon.Initialize(Quests, OnPressed));
    }

    protected override void Release()
    {
        // The quest manager is reached through the game and can outlive this view, so a handler
        // left on it would keep updating a released building.
        Quests.ActiveQuestChangedEvent -= UpdateBalloons;
        base.Release();
    }
}

/// <summary>Whether a visitor waits for guidance now or will later.</summary>
public sealed class VisitorQuestPendingGridTileIcon : ButtonGridTileIcon
{
    private Image _icon = null!;

    public static Template<VisitorQuestPendingGridTileIcon> Template { get; } = new(icon => icon.Balloon(BalloonColor.White, Kit.Icon(out icon._icon, SymbolSize)));

    public void Initialize(VisitorQuestManager quests, Action onClicked)
    {
        // The picture is set only here, so it follows a change of quest only when Initialize runs
        // again.
        _icon.Sprite = Sprites.Get(quests.ActiveVisitorQuest is null ? "icons/tiles/visitor-quest-pending" : "icons/tiles/visitor-quest");
        Initialize(onClicked);
    }
}
