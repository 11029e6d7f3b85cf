/*
 * Gathers the game's events into one callback, the manager's TryStartTutorial. The manager
 * switches the triggers on while tutorials are enabled and some remain, and off while one runs or
 * after release. Enable and Disable must mirror each other line by line, since a handler left
 * behind would go on asking while the triggers are off. Buildings come and go, so they are hooked
 * one at a time by RegisterBuilding and UnregisterBuilding.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Milestones.Kinds;
using Orlenby.World.Islands;

namespace Orlenby.Tutorials;

/// <summary>The events after which a tutorial may be able to begin. Which one does is up to the tutorials.</summary>
public sealed class TutorialTriggers(TutorialDependencies game, Action tryStartTutorial)
{
    /// <summary>
    /// Settled at construction: without an EventDirector the array is empty, and switching on or
    /// off passes over it.
    /// </summary>
    private readonly TutorialTrigger[] _eventTriggers = game.EventDirector is { } director
        ?
        [
            new EventTutorialTrigger<ZooFairEvent>(game, director, tryStartTutorial),
            new EventTutorialTrigger<GrandSafariEvent>(game, director, tryStartTutorial),
            new EventTutorialTrigger<SunkenTreasuresEvent>(game, director, tryStartTutorial),
            new EventTutorialTrigger<LeaderboardEvent>(game, director, tryStartTutorial),
            new EventTutorialTrigger<FossilHuntEvent>(game, director, tryStartTutorial),
            new Leaderboard.LeaderboardEventParticipationTutorialTrigger(game, director, tryStartTutorial),
        ]
        : [];

    private readonly AquaWorld.AquaWorldSceneStateTutorialTrigger _aquaWorldScene = new(game, tryStartTutorial);

    private bool _enabled;

    // The sign-in is built after the tutorials, so it is looked up whenever the triggers switch on. A session counts as signed in
    // only once the account's data has come, which is a trigger of its own. A sign-out asks nothing.
    private Backend.Accounts.SocialLoginManager? _socialLogin;

    public void Toggle(bool enabled)
    {
        // The manager may ask for the state that already holds, as when Release follows the start
        // of a tutorial. A second Enable would add every handler twice, and one Disable would then
        // leave half of them attached.
        if (enabled == _enabled)
        {
            return;
        }

        _enabled = enabled;
        if (enabled)
        {
            Enable();
        }
        else
        {
            Disable();
        }
    }

    private void Enable()
    {
        game.StoryChaptersManager.ChapterStateChangedEvent += Fire;
        game.DialogManager.DialogChangedEvent += Fire;
        game.DialogManager.DialogUpdatedEvent += Fire;
        game.DialogManager.DialogFinishedEvent += Fire;
        game.GameState.VisuallyLevelledUpEvent += Fire;
        game.GameState.BalanceChangedEvent += Fire;
        game.BreedingManager.BreedingStateUpdatedEvent += Fire;
        game.IslandsManager.IslandChangedEvent += Fire;
        Stage.SceneLoaded += Fire;
        _aquaWorldScene.Toggle(true);
        Array.ForEach(_eventTriggers, trigger => trigger.Enable());
        // The instance is kept so that Disable detaches from the same object, whatever the
        // function returns by then. If it is still null here, FireWhenSignedIn stays silent until
        // the next switch-on.
        _socialLogin = game.SocialLoginManager();
        _socialLogin?.StateChangedEvent += FireWhenSignedIn;
        game.KestrowServer?.API.AuthenticationAPI.AuthenticatingStateChangedEvent += FireWhenSignedIn;
        game.KestrowServer?.CachedMasterAccountDataChangedEvent += FireWhenSignedIn;

        game.IslandsManager.BuildingAddedEvent += RegisterBuilding;
        game.IslandsManager.BuildingRemovedEvent += UnregisterBuilding;
        // Buildings that already stand raise no added event, so they are hooked here, including
        // those placed while the triggers were off.
        game.IslandsManager.FindAllBuildingsOfType<Building>().ForEach(building => RegisterBuilding(building, building.IslandId));
    }

    private void Disable()
    {
        game.StoryChaptersManager.ChapterStateChangedEvent -= Fire;
        game.DialogManager.DialogChangedEvent -= Fire;
        game.DialogManager.DialogUpdatedEvent -= Fire;
        game.DialogManager.DialogFinishedEvent -= Fire;
        game.GameState.VisuallyLevelledUpEvent -= Fire;
        game.GameState.BalanceChangedEvent -= Fire;
        game.BreedingManager.BreedingStateUpdatedEvent -= Fire;
        game.IslandsManager.IslandChangedEvent -= Fire;
        Stage.SceneLoaded -= Fire;
        _aquaWorldScene.Toggle(false);
        Array.ForEach(_eventTriggers, trigger => trigger.Disable());
        _socialLogin?.StateChangedEvent -= FireWhenSignedIn;
        // Cleared only after the handler is detached, since the line above needs the reference.
        _socialLogin = null;
        game.KestrowServer?.API.AuthenticationAPI.AuthenticatingStateChangedEvent -= FireWhenSignedIn;
        game.KestrowServer?.CachedMasterAccountDataChangedEvent -= FireWhenSignedIn;

        game.IslandsManager.BuildingAddedEvent -= RegisterBuilding;
        game.IslandsManager.BuildingRemovedEvent -= UnregisterBuilding;
        // Covers the buildings that still stand; those removed in the meantime were unhooked by
        // BuildingRemovedEvent.
        game.IslandsManager.FindAllBuildingsOfType<Building>().ForEach(building => UnregisterBuilding(building, building.IslandId));
    }

    /// <summary>
    /// The island is not read; the parameter is there so that the method fits BuildingAddedEvent.
    /// </summary>
    private void RegisterBuilding(Building building, IslandId islandId)
    {
        building.SuspensionRefreshedEvent += Fire;
        if (building is HabitatBuilding habitat)
        {
            habitat.ProfitModule.AvailableProfitChangedEvent += Fire;
            habitat.UpgradeModule.AnimalSlotStateChangedEvent += Fire;
        }
    }

    private void UnregisterBuilding(Building building, IslandId islandId)
    {
        building.SuspensionRefreshedEvent -= Fire;
        if (building is HabitatBuilding habitat)
        {
            habitat.ProfitModule.AvailableProfitChangedEvent -= Fire;
            habitat.UpgradeModule.AnimalSlotStateChangedEvent -= Fire;
        }
    }

    /// <summary>
    /// The call may switch these triggers off before it returns, because StartTutorial toggles
    /// them. A request that still arrives during that run ends at the manager's HasActiveTutorial
    /// check.
    /// </summary>
    private void Fire() => tryStartTutorial();

    private void FireWhenSignedIn()
    {
        // Three events lead here and the state is read afresh for each, so one that comes too
        // early is dropped and a later one can pass.
        if (_socialLogin?.IsLoggedInAndAuthenticated == true)
        {
            Fire();
        }
    }

    /// <summary>
    /// Lets events with one argument share the handler. The value can be dropped because each
    /// tutorial judges the present state in CanBegin.
    /// </summary>
    private void Fire<T>(T ignored) => Fire();

    private void Fire<T1, T2, T3>(T1 first, T2 second, T3 third) => Fire();
}
