/*
 * Arranges scenes of visitors, litter and rain. The quest scenes share LoseVisitor, which enters
 * the zoo, starts a quest and brings its walker into view; each then carries on from there.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.World.Grid;
using Orlenby.World.VisitorQuests;

namespace Orlenby.Driver.Gallery.World;

/// <summary>Visitors, their quests and the weather.</summary>
internal sealed class ParkLifeGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("parklife-lost-visitor", run => LoseVisitor(run)),
        new("parklife-guiding", run =>
        {
            LoseVisitor(run);
            run.Tap("VisitorQuestAvailableIcon");
        }),
        new("parklife-visitor-centre", run =>
        {
            LoseVisitor(run).AbortQuest();
            run.Game.IslandsManager.CurrentIsland!.FindBuilding<VisitorCenterBuilding>()!.OnPressed();
        }),
        new("parklife-litter", run =>
        {
            run.EnterGame();
            run.Look(83, 104, zoom: 220);
            foreach (var u in Enumerable.Range(81, 4))
            {
                // Litters four road tiles, from u 81 to u 84 on v 103. A new game's island must
                // have road on them, since the result of GetRoad is used unchecked.
                run.IslandView.Island.GetRoad(new GridIndex(u, 103))!.TrashSpawnerModule.SpawnTrash();
            }

            run.Tap("Trash");
        }) { SettleSeconds = 0.3 },
        new("parklife-rain", run =>
        {
            run.EnterZoo();
            // The start time is put 10 seconds in the past, so the weather is already under way
            // when the picture is taken.
            run.Game.IslandsManager.CurrentIsland!.WeatherManager.SetState(2, run.Game.Timing.GameTime - 10, 60);
        }),
    ];

    private static VisitorQuest LoseVisitor(GameRun run)
    {
        run.EnterZoo();
        // The condition does the work itself: TryStartNewQuest is called again until it returns
        // true, and a timeout throws. The active quest can therefore be read right after it.
        run.WaitUntil(run.Game.VisitorQuestManager.TryStartNewQuest, "a visitor to get lost");
        var quest = run.Game.VisitorQuestManager.ActiveVisitorQuest!;
        run.Game.IslandsManager.CurrentIsland!.CameraOperator.ScrollTo(quest.Walker.Position);
        run.Wait(1);
        return quest;
    }
}
