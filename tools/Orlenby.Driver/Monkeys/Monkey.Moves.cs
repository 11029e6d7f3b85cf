/*
 * Plays the monkey's random moves, each of which reads the live game, works out points or keys and
 * sends script lines through Do. TakeStep picks from IslandMoves when nothing stands in the way,
 * from Moves when something does, and from WaysOut once that has lasted more than StepsOfCuriosity
 * steps. A move that needs a certain state, such as a preview or a hungry habitat, checks for it
 * first and otherwise taps a target. Moves that aim at something on the island call LookAt first,
 * then act on the middle of the screen.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Tutorials.Milestones;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Driver.Monkeys;

partial class Monkey
{
    /// <summary>
    /// Counts the waits of about a second that Enter makes, and also limits how long TakeStep lets
    /// a scene load.
    /// </summary>
    private const int LongestLoadingSeconds = 30;

    /// <summary>
    /// Blank, markup, format placeholders, mixed scripts and a very long word, to strain whatever
    /// shows or stores typed text.
    /// </summary>
    private static readonly string[] Texts = ["Leo", "  ", "<b><size=900>", "{0} {x} %s \\", "Größe 🦁 動物園 حديقة", new('W', 80)];
    /// <summary>
    /// The first size is listed twice, which gives it 2 chances in 7.
    /// </summary>
    private static readonly string[] Sizes = ["1280x720", "1280x720", "1024x768", "1920x1080", "2560x1080", "960x540", "800x1000"];

    /// <summary>
    /// Weights are shares of their sum, not percentages. Pick draws a ticket below the sum and
    /// subtracts weights in order: a ticket of 700 leaves 20 after the first entry, then falls
    /// below zero at the second, so TapTwice is played.
    /// </summary>
    private static readonly (int Weight, Action<Monkey> Move)[] Moves =
    [
        (680, monkey => monkey.AtTarget(point => $"tap {point}")),
        (30, monkey => monkey.TapTwice()),
        (40, monkey => monkey.Do($"tap {monkey.Anywhere()}")),
        (30, monkey => monkey.AtTarget(point => $"hold {point} {monkey.OneOf(0.3, 0.7, 1.3)}")),
        (35, monkey => monkey.AtTarget(point => $"drag {point} {monkey.Somewhere()}")),
        (15, monkey => monkey.Do($"drag {monkey.Anywhere()} {monkey.Anywhere()}")),
        (15, monkey => monkey.InterruptPress()),
        (60, monkey => monkey.CarryPreview()),
        (50, monkey => monkey.AtTarget(point => $"wheel {point} {monkey.OneOf(-8, -4, -2, -1, 1, 3)}")),
        (20, monkey => monkey.Do("key Escape")),
        (20, monkey => monkey.UseKeyboard()),
        (10, monkey => monkey.Do($"crawl {monkey.OneOf(2, 3, 6)}")),
        (25, monkey => monkey.Dig()),
        (3, monkey => monkey.Resize()),
        (6, monkey => monkey.Pause()),
        (2, monkey => monkey.Restart()),
        (40, monkey => monkey.PlayAquarium()),
    ];

    /// <summary>
    /// Has to stay below Moves, because static fields are initialised in the order they are written
    /// and the spread would otherwise read null.
    /// </summary>
    private static readonly (int Weight, Action<Monkey> Move)[] IslandMoves =
        [.. Moves, (400, monkey => monkey.LookAround()), (25, monkey => monkey.GoToAquarium())];

    /// <summary>No pause and no restart: they would free it from a trap that it is meant to find.</summary>
    private static readonly (int Weight, Action<Monkey> Move)[] WaysOut =
    [
        (60, monkey => monkey.AtTarget(point => $"tap {point}")),
        (10, monkey => monkey.Do($"tap {monkey.Anywhere()}")),
        (10, monkey => monkey.AtTarget(point => $"drag {point} {monkey.Somewhere()}")),
        (30, monkey => monkey.AtTarget(point => $"drag {point} {Written(Display.Size / 2)}")),
        (10, monkey => monkey.AtTarget(point => $"hold {point} 1.3")),
        (15, monkey => monkey.Do("key Escape")),
        (5, monkey => monkey.Do("crawl 6")),
        (5, monkey => monkey.CarryPreview()),
        (20, monkey => monkey.PaveBesideBuilding()),
        (20, monkey => monkey.FeedHungryHabitat()),
        (30, monkey => monkey.LeaveAndConfirm()),
        (20, monkey => monkey.Dig()),
    ];

    /// <summary>
    /// Script lines count Y from the opposite edge to the game's points and take whole pixels: on a
    /// height of 720, the point (100, 700) is written as "100,20".
    /// </summary>
    private static string Written(Vector2 point) => $"{point.X:0},{Display.Height - point.Y:0}";

    private string Anywhere() => Written(new Vector2(random.NextSingle(), random.NextSingle()) * Display.Size);

    /// <summary>
    /// Null when there is nothing to choose, so each caller needs a fallback. IsLeaving tells the
    /// chooser that the monkey has been away too long.
    /// </summary>
    private (string Kind, Vector2 Point)? ChooseTarget() => chooser.Choose(random, _referee.IsIslandCovered, IsLeaving);

    /// <summary>
    /// Even when the coin favours a target there may be none, so at least half of these points are
    /// purely random.
    /// </summary>
    private string Somewhere() => random.Next(2) == 0 && ChooseTarget() is { } target ? Written(target.Point) : Anywhere();

    /// <summary>
    /// Calls the given function exactly once and before it returns, which TapTwice and
    /// InterruptPress rely on to learn the point that was used.
    /// </summary>
    private void AtTarget(Func<string, string> line)
    {
        if (ChooseTarget() is { } target)
        {
            Do(line(Written(target.Point)), target.Kind);
        }
        else
        {
            // With nothing to press, a blind try and a second of game time give the screen a
            // chance to change.
            Do(line(Anywhere()));
            Do("crawl 1");
        }
    }

    private void TapTwice()
    {
        // The lambda stores the point while writing the line, so that the second tap lands on the
        // same spot even if the first one changed the screen.
        var place = "";
        AtTarget(point => $"tap {place = point}");
        Do($"tap {place}");
    }

    /// <summary>Lets something else happen while the button is down.</summary>
    private void InterruptPress()
    {
        // Follows the pointer through the press and the optional move, so that the wheel and the
        // release happen where it last was.
        var end = "";
        AtTarget(point => $"press {end = point}");
        if (random.Next(2) == 0)
        {
            Do($"move {end = Somewhere()}");
        }

        Do(OneOf("key Escape", "crawl 1", "crawl 3", "pause 90", $"wheel {end} -2"));
        Do($"release {end}");
    }

    /// <summary>Takes the building that is being placed to somewhere near a path, where it stands a chance of fitting.</summary>
    private void CarryPreview()
    {
        // Without a road there would be no index to draw below.
        if (_referee.Island is not { BuildingBuilder.BuildingPreview: { } preview, RoadCount: > 0 } island)
        {
            AtTarget(point => $"tap {point}");
            return;
        }

        // Brings the preview to the middle of the screen, where the press then takes hold of it.
        LookAt(preview.Area);
        Do($"press {Written(Display.Size / 2)}");
        Do($"move {Anywhere()}");
        // The camera moves while the button is still down, so the last move and the release share
        // one point in view of the road.
        LookAt(island.Roads[random.Next(island.RoadCount)].Area);
        var end = Anywhere();
        Do($"move {end}");
        Do($"release {end}");
    }

    /// <summary>A tutorial may wait for its building to get a path, which presses at random would hardly ever lay.</summary>
    private void PaveBesideBuilding()
    {
        if (_referee.Island is not { } island
            || run.Game.PopupManager.TopPopupRequest is not RoadSelectionPopupRequest
            || island.FindBuilding<HabitatBuilding>(habitat => habitat.RoadModule is { HasRoad: false }) is not { } pathless)
        {
            AtTarget(point => $"tap {point}");
            return;
        }

        // Only a tile along a side counts, not one at a corner, and only one that nothing stands on takes a path.
        var area = pathless.Area;
        // The area grown by one tile includes the building itself. Comparing the two range checks
        // with != keeps a tile that is in range on just one axis. For a building on U 4 to 5 and V
        // 4 to 5, (3,4) stays, while the corner (3,3) and the inner (4,4) go.
        var beside = area.AddRange(1).Indices
            .Where(index => (index.U >= area.MinU && index.U <= area.Index.U) != (index.V >= area.MinV && index.V <= area.Index.V))
            .Where(index => island.IsometricGrid.IsWithinBounds(index) && !island.IsometricGrid.ContainsGridObject(index))
            .ToArray();
        // The building is hemmed in, and OneOf cannot draw from an empty array.
        if (beside.Length == 0)
        {
            AtTarget(point => $"tap {point}");
            return;
        }

        LookAt(new GridArea(OneOf(beside), GridSize.One));
        Do($"tap {Written(Display.Size / 2)}");
        // Confirming only half the time lets several tiles be drawn first. When there is no such
        // button, FirstOrDefault gives a pair with a null node, which the pattern rejects.
        if (random.Next(2) == 0 && Targets.Pressable().FirstOrDefault(target => target.Node.Name == "Confirm") is ({ }, var confirm))
        {
            Do($"tap {Written(confirm)}", "RoadSelectionPopup/Confirm");
        }
    }

    /// <summary>A tutorial may wait for food on a hungry habitat, which a drag to the middle of the screen would seldom hit.</summary>
    private void FeedHungryHabitat()
    {
        // The food has to match the kind of need of the habitat found, so its button is looked up
        // last.
        if (_referee.Island is not { } island
            || run.Game.PopupManager.TopPopupRequest is not FeedModePopupRequest
            || island.FindBuilding<HabitatBuilding>(IsHungry) is not { } hungry
            || Targets.Find($"FeedModePopup/{hungry.HabitatNeedsModule.NeedsType}Need") is not { } food)
        {
            AtTarget(point => $"tap {point}");
            return;
        }

        LookAt(hungry.Area);
        Do($"drag {Written(food)} {Written(Display.Size / 2)}", $"food for {hungry.BaseKey}");

        // Being able to pay for a single unit is enough: a habitat that needs 30 counts as hungry
        // even if only 1 is in stock.
        bool IsHungry(HabitatBuilding habitat) =>
            habitat is { State: BuildingState.Normal, UpgradeModule.AnimalCount: > 0, HabitatNeedsModule.RequiredNeeds: > 0 }
            && run.Game.GameState.CanAfford(habitat.HabitatNeedsModule.RequiredNeedsCost with { Value = 1 });
    }

    /// <summary>
    /// Drags a tool of the mine onto one of its tiles: the tile that a mining tutorial waits for, which presses at random would
    /// hardly ever hit, or else any.
    /// </summary>
    private void Dig()
    {
        // Tools that cannot be reached are dropped here, so the call to First further down finds a
        // point.
        var tools = Stage.FindAll<MilestonesEventMiningMinigameClearActionButtonView>()
            .Where(tool => tool.ClearAction is not null && Targets.Reachable([tool.Node]).Any()).ToArray();
        var tiles = Stage.FindAll<MilestonesEventMiningMinigameTileView>().Where(view => view is { IsRunning: true, Tile: not null }).ToArray();
        if (tools.Length == 0 || tiles.Length == 0)
        {
            AtTarget(point => $"tap {point}");
            return;
        }

        // Null for any other tutorial or none, and then both the tool and the tile are drawn at
        // random.
        var tutorial = run.Game?.TutorialManager.ActiveTutorial as FossilHuntEventTutorial;
        var tool = tutorial?.TargetClearAction is { } wanted && tools.FirstOrDefault(view => view.ClearAction == wanted) is { } taught ? taught : OneOf(tools);
        var tile = tutorial?.TargetTile is { } target && tiles.FirstOrDefault(view => view.IsTile(target)) is { } aimed ? aimed : OneOf(tiles);
        var from = Targets.Reachable([tool.Node]).First().Point;
        // A tile can be running and still not be found as a target, so this is checked before
        // dragging.
        if (Targets.Find(tile.Node.Name) is not { } to)
        {
            AtTarget(point => $"tap {point}");
            return;
        }

        Do($"drag {Written(from)} {Written(to)}", $"dig {tile.Node.Name} with {tool.Node.Name}");
    }

    /// <summary>Closes the window on top, and answers the question that this may ask, as the road bar asks whether to drop a drawing.</summary>
    private void LeaveAndConfirm()
    {
        // If a question is already open, leaving is skipped and the question is answered at once.
        if (!IsAsking() && Reachable(node => TargetChooser.Exits.Contains(node.Name)) is { Length: > 0 } exits)
        {
            var (exit, point) = OneOf(exits);
            Do($"tap {Written(point)}", $"leave by {exit.Name}");
            Do("crawl 1");
        }

        // Asked again, since the exit just pressed may have raised the question. If it raised
        // none, the move ends with an ordinary tap.
        if (IsAsking() && Reachable(IsAnswer) is { Length: > 0 } answers)
        {
            var (answer, point) = OneOf(answers);
            Do($"tap {Written(point)}", $"answer {answer.Name}");
        }
        else
        {
            AtTarget(point => $"tap {point}");
        }

        bool IsAsking() => run.Game?.PopupManager.TopPopupRequest is GenericPopupRequest;

        static bool IsAnswer(Node node) => TargetChooser.Answers.Contains(node.Name) && node.FindInParents<GenericPopup>() is not null;

        static (Node Node, Vector2 Point)[] Reachable(Func<Node, bool> isWanted) =>
            Targets.Reachable(Targets.Listening().Where(isWanted)).ToArray();
    }

    /// <summary>
    /// Only moves the camera; the caller has to send the press that follows.
    /// </summary>
    private void LookAt(GridArea area) => Do($"look {area.Center.U + 0.5f} {area.Center.V + 0.5f}");

    private void UseKeyboard() => Do(random.Next(2) == 0
        ? $"key {OneOf("Enter", "Tab", "Backspace", "Delete", "Left", "Shift+Home", "End", "Command+A", "Command+X", "Command+V")}"
        : $"type \"{OneOf(Texts)}\"");

    private void Resize() => Do($"resize {OneOf(Sizes)}");

    /// <summary>
    /// 90 and 600 are listed twice, so each comes up 2 times in 9.
    /// </summary>
    private void Pause() => Do($"pause {OneOf(1, 20, 90, 90, 600, 600, 4000, 30_000, 90_000)}");

    private void Restart()
    {
        // Stock has to be taken before going away, since the check after Enter compares the game
        // with it.
        var stock = _referee.TakeStock();
        Do($"away {OneOf(0, 60, 4000, 90_000, 700_000)}");
        Enter();
        _referee.CheckNothingIsLost(stock);
        // The trap counter starts afresh, as the restart has left whatever held the monkey.
        _stepsAway = 0;
    }

    private void Enter()
    {
        Do("until Play");
        Do("tap Play");
        // The loading asks the server, which answers in real time.
        var wait = run.Options.Server.Offline ? "crawl 1" : "settle 1";
        // Stops as soon as the game is entered. Running out of tries raises no failure here.
        for (var seconds = 0; seconds < LongestLoadingSeconds && !_referee.IsInGame; seconds++)
        {
            Do(wait);
        }
    }

    /// <summary>Dragging at random would leave the camera over the sea. It favours what has most windows behind it.</summary>
    private void LookAround()
    {
        // Only IslandMoves holds this move, so it is picked when the referee found no obstacle on
        // the island.
        var tiles = run.Game.IslandsManager.CurrentIsland!.Buildings;
        var favourites = tiles.Where(tile =>
            tile is HabitatBuilding or BreedingCenterBuilding or Building { State: not BuildingState.Normal });
        // Drawing a type first and then a building keeps numerous types from crowding out rare
        // ones: with 40 of one type and 1 of another, each type has an even chance.
        var classes = (random.Next(2) == 0 && favourites.Any() ? favourites : tiles).GroupBy(tile => tile.GetType()).ToArray();
        LookAt(OneOf(OneOf(classes).ToArray()).Area);
        if (random.Next(3) > 0)
        {
            Do($"tap {Written(Display.Size / 2)}");
        }
    }
}
