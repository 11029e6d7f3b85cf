using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orlenby.App.Scenes;
using Orlenby.App.SubScenes;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Zoos;
using Orlenby.Engine.Audio;
using Orlenby.Events.Organizers;
using Orlenby.Server.LiveOps;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// An hour on eight full islands, in twenty rounds that each switch the island, look into a full tank of the aquarium and restart the
/// session. It plays on the busiest day of the event calendar, with the game's own server beside it, so that the events run too.
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    /// <summary>The day of the calendar's cycle on which the most events run at once.</summary>
    private const int BusiestDayOfCycle = 6;


    private const int Rounds = 20;
    private const int BuildingsEach = 1000;
    private const int FishCount = 60;
    private const int DecorationCount = 40;
    private const int SecondsInTheAquarium = 3;

    private readonly float[] _sound = new float[1024];
    private long _mostTextureBytes;
    private int _mostEventsRunning;

    public string Name => "memory";

    public bool NeedsServer => true;

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var clock = run.Engine.Clock;
        var dayOfCycle = (int)((clock.UtcNow - LiveOpsCalendar.Epoch.UtcDateTime).TotalDays % 30);
        clock.Advance(TimeSpan.FromDays((BusiestDayOfCycle - dayOfCycle + 30) % 30));
        var islands = EnterCrowdedZoo(run);
        var (rounds, seconds) = isShort ? (4, 10) : (Rounds, 3600 / Rounds);

        // A first tour fills every cache; both weighings are made on the first island, just after a restart.
        (isShort ? islands[..2] : islands).ForEach(island => Play(run, island, seconds: 10));
        var before = Weigh(run, islands[0]);
        for (var round = 1; round <= rounds; round++)
        {
            Play(run, islands[round % islands.Count], seconds);
        }

        var after = Weigh(run, islands[0]);
        yield return new("minutes played", rounds * seconds / 60.0, "");
        yield return new("island switches and session restarts", rounds, "each");
        yield return new("events running at most", _mostEventsRunning, "");
        yield return Figure.Megabytes("process at its peak", Process.GetCurrentProcess().PeakWorkingSet64, 600);
        yield return Figure.Megabytes("textures at their peak", _mostTextureBytes, 300);
        yield return Figure.Megabytes("live objects", after.Objects);
        yield return Figure.Megabytes("growth of live objects", after.Objects - before.Objects, 2);
        yield return Figure.Megabytes("growth of the process", after.Process - before.Process);
    }

    // Apart, so that no slot of the long loop below keeps the first session alive to the end.
    private static List<IslandId> EnterCrowdedZoo(GameRun run)
    {
        // A late zoo, past its tutorials, which would hold the events back.
        run.GrowZoo(ZooAge.Late);
        run.Quit();
        run.Engine.Restart();
        return run.EnterGame(game =>
        {
            CrowdedZoo.FillAll(game, BuildingsEach);
            var aquaWorld = game.AquaWorldGiG;
            AquariumFill.Fish(aquaWorld, aquaWorld.CurrentAquarium!, FishCount);
            AquariumFill.Decorations(aquaWorld, aquaWorld.CurrentAquarium!, DecorationCount);
        }).IslandsManager.Islands.Select(island => island.IslandId).ToList();
    }

    private (long Objects, long Process) Weigh(GameRun run, IslandId island)
    {
        Play(run, island, seconds: 1);
        return (GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet);
    }

    private void VisitAquarium(GameRun run)
    {
        var scenes = run.Game.AquaWorldGiG.SceneManager;
        scenes.Load();
        run.WaitUntil(() => scenes.State == LoadingState.Loaded, "the aquarium to load");
        for (var second = 0; second < SecondsInTheAquarium; second++)
        {
            run.Wait(1);
            Mixer.Mix(_sound);
            Runtime.Draw();
            OffscreenRenderer.Shared.Finish();
            _mostTextureBytes = Math.Max(_mostTextureBytes, OffscreenRenderer.Shared.TextureBytes);
        }

        scenes.Unload();
        run.WaitUntil(() => scenes.State == LoadingState.None, "the aquarium to close");
    }

    // Apart, so that the list of restarters it finds, and with it the session that the restart replaces, is not kept in a slot of
    // the caller while the new session is built.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RequestSessionRestart() => Stage.FindAll<SessionRestarter>().Single().RequestSessionRestart();

    private void Play(GameRun run, IslandId island, int seconds)
    {
        LookAround(run, island, seconds);
        VisitAquarium(run);
        RequestSessionRestart();
        run.WaitUntil(() => Loader.IsLoading, "the session to restart");
        run.WaitForScene(SceneNames.Game);
        run.Wait(1);
        run.ThrowIfErrorsWereLogged();
    }

    // Only one frame a second is drawn and heard, each from another place and height. Apart, so that no slot of the caller keeps
    // the island's buildings or the events, and with them the session, while the next session is built.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void LookAround(GameRun run, IslandId island, int seconds)
    {
        run.Game.IslandsManager.OpenIsland(island);
        run.Wait(1);
        var buildings = run.Game.IslandsManager.CurrentIsland!.FindBuildingsOfType<Building>();
        for (var second = 0; second < seconds; second++)
        {
            var place = buildings[Host.Random.Next(buildings.Count)].Area.Index;
            run.Look(place.U, place.V, zoom: Host.Random.Next(220, 980));
            run.Wait(1);
            Mixer.Mix(_sound);
            Runtime.Draw();
            OffscreenRenderer.Shared.Finish();
            _mostTextureBytes = Math.Max(_mostTextureBytes, OffscreenRenderer.Shared.TextureBytes);

            // The events announce themselves; a player looks and goes on.
            run.Game.PopupManager.CloseAllOpenPopups();
        }

        _mostEventsRunning = Math.Max(_mostEventsRunning, run.Game.EventRoster.FindEventOrganizers(organizer => organizer.State == EventOrganizerState.Active).Count);
    }
}
