using Orlenby.Animals;
using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Tutorials;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;
using Orlenby.World.Islands;
using Orlenby.World.Modes;

namespace Orlenby.Driver.Monkeys;

/// <summary>Looks at a running game, without touching it, for what must hold however it is played.</summary>
internal sealed class Referee(GameRun run)
{
    private readonly HashSet<(TutorialType, int)> _tutorialStepsSeen = [];

    public bool IsInGame => Game is not null;

    /// <summary>The kinds of event that have been running while it looked, and the most that ran at once.</summary>
    public HashSet<Orlenby.Events.EventType> KindsRunning { get; } = [];

    public int MostKindsAtOnce { get; private set; }

    public Island? Island => Game?.IslandsManager.CurrentIsland;

    public bool IsIslandCovered => Game?.PopupManager.TopPopupRequest is { ShowModalBackground: true };

    private Game? Game => !Loader.IsLoading && Stage.Find(SceneNames.Game) is not null ? run.Game : null;

    public void NoteEvents()
    {
        if (Game is not { } game)
        {
            return;
        }

        var running = game.EventDirector.GetEvents(running => running.State == Orlenby.Events.EventState.Active).Select(running => running.EventType).ToHashSet();
        KindsRunning.UnionWith(running);
        MostKindsAtOnce = Math.Max(MostKindsAtOnce, running.Count);
    }

    public void CheckBalance()
    {
        if (Game?.GameState.Balance is { } balance && balance.ContainsNegative())
        {
            throw new DriverFailure($"The balance is negative: {balance}");
        }
    }

    public void CheckIsland()
    {
        if (Island is not { } island)
        {
            return;
        }

        foreach (var tile in island.Buildings.Concat<GridTile>(island.Roads))
        {
            if (tile.Area.Indices.Any(index => island.IsometricGrid.FindGridObject(index) != tile))
            {
                throw new DriverFailure($"The grid does not hold {tile.BaseKey} on all of {tile.Area}.");
            }
        }
    }

    /// <summary>What the player owns, by name. Quitting and loading may add to it, but never take from it.</summary>
    public Dictionary<string, long> TakeStock()
    {
        if (Game is not { } game)
        {
            return [];
        }

        var islands = game.IslandsManager.Islands;
        var stock = game.Properties.BuildingPropertiesList.AllBuildingProperties.ToDictionary(
            kind => kind.BaseKey,
            kind => (long)game.BuildingWarehouseManager.GetBuildingCount(kind.BaseKey)
                + islands.Sum(island => island.GetTotalBuildingCount(kind.BaseKey, IsStaying)));
        stock["roads"] = islands.Sum(island => island.RoadCount);
        stock["animals"] = islands.Sum(island => island.FindBuildings<HabitatBuilding>(IsStaying).Sum(CountAnimals));
        stock["land"] = islands.Sum(island => island.ExpansionManager.AllExpansionBlocks.Count(block => block.IsUnlocked));
        stock["level"] = game.GameState.Level;
        game.GameState.Balance.ProcessCurrencies(currency => stock[currency.Name] = currency.Value);
        return stock;

        // What is being pulled down goes, animals and all.
        static bool IsStaying(Building building) => building.State != BuildingState.Demolishing;

        static int CountAnimals(HabitatBuilding habitat) =>
            habitat.UpgradeModule.HabitatAnimalSlots.Count(slot => slot.CurrentState == HabitatAnimalSlot.State.Unlocked);
    }

    public void CheckNothingIsLost(Dictionary<string, long> before)
    {
        var after = TakeStock();
        foreach (var (name, amount) in before.Where(pair => after.GetValueOrDefault(pair.Key) < pair.Value && !HasEnded(pair.Key)))
        {
            throw new DriverFailure($"A restart took {name} from {amount} down to {after.GetValueOrDefault(name)}.");
        }

        // An event that ended while the game was closed takes its currencies with it, all at once.
        bool HasEnded(string name) => name.Contains("Event", StringComparison.Ordinal) && after.GetValueOrDefault(name) == 0;
    }

    /// <summary>One tutorial may lead straight into the next for a long time, which is no trap as long as they get on.</summary>
    public bool HasTutorialAdvanced() =>
        Game?.TutorialManager.ActiveTutorial is { } tutorial
        && _tutorialStepsSeen.Add((tutorial.TutorialType, tutorial.HighestStepReached));

    /// <summary>The tutorial that is running, and the furthest step it has reached, for a failure's message.</summary>
    public string? DescribeTutorial() =>
        Game?.TutorialManager.ActiveTutorial is { } tutorial
            ? $"{tutorial.TutorialType} in {tutorial.GetType().GetProperty("State")?.GetValue(tutorial) ?? "its step"}, having reached step {tutorial.HighestStepReached}"
            : null;

    /// <summary>What stands between the player and a free view of the island, if anything does.</summary>
    public string? FindObstacle() => Game switch
    {
        null => "a scene other than the game's",
        { DialogManager.HasActiveDialog: true } => "a dialog",
        { PopupManager.TopPopupRequest: { } request } => request.GetType().Name,
        { TutorialManager.ActiveTutorial: { } tutorial } => $"the tutorial {tutorial.TutorialType}",
        { PopupManager.ActivePopupSequence: not null } => "a popup sequence that shows nothing",
        { GameplayModeManager.ActiveGamePlayMode: not GamePlayMode.Normal and var mode } => mode.ToString(),
        _ => FindObstacleInViews(),
    };

    private static string? FindObstacleInViews()
    {
        if (Stage.FindAll<IslandsManagerView>() is not [{ IsLoading: false, CurrentIslandView: not null }])
        {
            return "an island that is not shown";
        }

        if (!Stage.FindAll<InputDisableRequestHandler>().Single().IsDisabled(InputHandlerFlags.None))
        {
            return "input that is switched off";
        }

        var shopButton = Targets.Listening().Where(node => node.Name == "ShopButton");
        return Targets.Reachable(shopButton).Any() ? null : "a hidden or covered HUD";
    }
}
