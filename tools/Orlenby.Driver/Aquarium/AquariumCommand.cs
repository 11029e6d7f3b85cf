using Orlenby.App.SubScenes;
using Orlenby.Aquarium;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.HudViews;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Popups;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Aquarium.Views.Overlays;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Speedups;
using Orlenby.Engine.Input;
using Orlenby.Hud;
using Orlenby.Hud.Popups.Transitions;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Aquarium;

/// <summary>
/// Plays the aquarium by presses on a grown zoo: in from the island and out again, the tank's slide, its fish and their panel,
/// feeding, a fish's talk, a timed purchase in its bag over a restart, a decoration dragged to the front, the bubble level, the
/// second tank, and the shells left over. Then it dives (<see cref="DivePlaythrough"/>). Each step checks the rules behind what
/// it pressed.
/// </summary>
internal static class AquariumCommand
{
    public static bool Run(string? pictures, RunOptions options)
    {
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-aquarium-");
        var folder = scratch.Path;
        using var run = new GameRun(options with { DataFolder = folder });
        run.GrowZoo(ZooAge.Middle);
        run.Reenter(TimeSpan.Zero);
        var play = new TankPlaythrough(run, pictures);
        play.EnterAndLeave();
        play.Slide();
        play.WatchFish();
        play.TapFish();
        play.Feed();
        play.HearTalk();
        play.BuyTimed();
        play.DragDecoration();
        play.RaiseLevel();
        play.UnlockSecondTank();
        var dive = new DivePlaythrough(run, pictures);
        dive.SteerAndPowerUps();
        dive.CrashAndContinue();
        dive.Finish();
        dive.FailWithinGrace();
        dive.QuitInTheMiddle();
        play.ConvertShells();
        run.ThrowIfErrorsWereLogged();
        Console.WriteLine("aquarium: entered and left, slid, fed, talked, bought, dragged, levelled, unlocked and dived, by presses");
        return true;
    }
}

/// <summary>The tank's part of the aquarium's playthrough.</summary>
internal sealed class TankPlaythrough(GameRun run, string? pictures)
{
    private AquaWorldGiG Root => run.Game.AquaWorldGiG;

    private AquaWorldAquarium Tank => Root.CurrentAquarium ?? throw new DriverFailure("no tank is shown");

    private AquaWorldBootstrapper View => run.AquaWorld;

    private Camera TankCamera => View.CameraOperator.Camera;

    /// <summary>Taps the aquarium on the island, and leaves by the home button: the island and its display give way and come back.</summary>
    public void EnterAndLeave()
    {
        Enter();
        Picture("tank");
        run.Expect(run.Game.IslandsManager.CurrentIsland == null, "the island to be closed while the tank is shown");
        run.Expect(Shown<AquaWorldHUDView>() && !Shown<HUDView>(), "the aquarium's display in place of the zoo's");
        run.Tap(run.Locate("HomeButton", 5));
        run.WaitUntil(() => Root.SceneManager.State == LoadingState.None && run.Game.IslandsManager.CurrentIsland != null, "the island again", 10);
        AwaitCover();
        run.Wait(1);
        run.Expect(Shown<HUDView>() && !Shown<AquaWorldHUDView>(), "the zoo's display back after leaving the tank");
        Enter();
    }

    /// <summary>A flick slides the tank on after the finger has left, slower and slower, and it stops within its bounds.</summary>
    public void Slide()
    {
        var camera = View.CameraOperator;
        var start = TankCamera.Node.Position.X;
        FlickBy(new Vector2(-300, 0));
        var released = TankCamera.Node.Position.X;
        run.Wait(0.15);
        var coasting = TankCamera.Node.Position.X;
        run.Wait(1.5);
        var rested = TankCamera.Node.Position.X;
        run.Expect(Math.Abs(coasting - released) > 1, $"the tank to slide on after the flick ({start:0} → {released:0} → {coasting:0})");
        run.Expect(Math.Abs(rested - coasting) < Math.Abs(coasting - start) + 1 && rested >= camera.MinX - 1 && rested <= camera.MaxX + 1,
            "the slide to die away within the tank's bounds");
        FlickBy(new Vector2(300, 0));
        run.Wait(1.5);
    }

    /// <summary>Fish swim about, and those that school keep together more than the others do.</summary>
    public void WatchFish()
    {
        // A school needs company: three of each schooling kind, beside the grown zoo's own fish.
        var kinds = Root.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties;
        foreach (var kind in kinds.Where(kind => kind.MovementType == FishMovementType.School))
        {
            for (var i = 0; i < 3; i++)
            {
                Tank.Fishes.AddFish(kind, AquaWorldObjectObtainSource.Shop, instant: true, new(AquaWorldObjectPlacementSource.Storage));
            }
        }

        run.Wait(1);
        var fish = View.AquariumView.FishesView.CastedViews;
        var before = fish.Select(view => view.Node.Position).ToList();
        run.Wait(6);
        var moved = fish.Where((view, i) => Vector3.Distance(view.Node.Position, before[i]) > 10).Count();
        run.Expect(moved >= fish.Count / 2, $"the fish to wander ({moved} of {fish.Count} moved)");
        var (together, apart) = (MeanDistance(fish, sameKind: true), MeanDistance(fish, sameKind: false));
        run.Wait(20);
        (together, apart) = ((together + MeanDistance(fish, sameKind: true)) / 2, (apart + MeanDistance(fish, sameKind: false)) / 2);
        run.Expect(together < apart, $"a school to keep together ({together:0} units between its fish, {apart:0} between any two)");
    }

    /// <summary>A tapped fish swims to the front with its name, hunger and three buttons; a tap on open water lets it go.</summary>
    public void TapFish()
    {
        var fish = ReachableFish();
        var model = fish.AquaWorldObject!;
        Pick(fish);
        run.Expect(model.IsSelected, "the tapped fish to be picked");
        run.Expect(View.AquariumView.OverlayManager.FishInfos.Any(info => info.Node.ActiveInHierarchy), "the picked fish's panel");
        foreach (var button in new[] { "EditFishName", "SellFish", "StoreFish" })
        {
            run.Locate(button, 5);
        }

        run.Expect(fish.DepthPercentage > 0.7f, $"the picked fish to come forward (at {fish.DepthPercentage:0.00} of the depth)");
        Picture("fish-panel");
        run.Tap(run.Locate("EditFishName", 5));
        run.Wait(1);
        run.Tap(run.Locate("NameInputPopup/TextField", 5));
        run.Press(Key.A, KeyModifiers.Command);
        run.Type("Bubbles");
        run.Tap(run.Locate("Confirm", 5));
        run.Wait(1);
        run.Expect(((AquaWorldFish)model).Name == "Bubbles", $"the fish to take its new name, not {((AquaWorldFish)model).Name}");
        run.Tap(run.Locate("SellFish", 5));
        run.Wait(1);
        run.Expect(run.Game.PopupManager.TopPopupRequest is AquaWorldSellObjectPopupRequest, "the question whether to sell the fish");
        run.Tap(run.Locate("CancelSell", 5));
        run.Wait(1);
        run.Tap(OpenWater());
        run.Wait(1);
        run.Expect(!model.IsSelected, "a tap on open water to let the fish go");
        Pick(fish);
        run.Tap(run.Locate("StoreFish", 5));
        run.Wait(1);
        run.Expect(!Tank.Fishes.CastedObjects.Contains(model) && Root.WarehouseManager.GetSlotsWithStoredObjectsOfType(
            Orlenby.Aquarium.Warehouse.AquaWorldWarehouseContentTab.Fish).Any(slot => slot.DisplayName == ((AquaWorldFish)model).Name),
            "the stored fish to leave the tank for the warehouse");
        FromWarehouse(((AquaWorldFish)model).Name);
    }

    /// <summary>A stored fish is lifted out of the warehouse's row and dropped into the tank, where it lands under the finger.</summary>
    private void FromWarehouse(string name)
    {
        run.Tap(run.Locate("AquariumWarehouseButton", 5));
        run.Wait(1);
        Picture("warehouse");
        var cell = run.Locate("StoredObject", 5);
        var drop = new Vector2(Display.Width / 2f, Display.Height * 0.8f);
        run.Drag(cell, drop);
        run.Wait(1);
        var back = Tank.Fishes.CastedObjects.SingleOrDefault(fish => fish.Name == name)
            ?? throw new DriverFailure("the fish dropped from the warehouse to be in the tank");
        run.Expect(View.AquariumView.FishesView.TryGetView(back, out var view) && Vector2.Distance(OnScreen(view.Node.Position), drop) < 200,
            "the fish to land where it was dropped");
        ClosePopups();
    }

    /// <summary>Hungry fish swim to the food, and a fish fed full pays its bubbles once, however much more food comes.</summary>
    public void Feed()
    {
        // A day away brings the zoo's own greetings, and the game comes back on the island.
        run.Pause(TimeSpan.FromHours(30));
        run.Wait(2);
        Enter();
        var hungry = Tank.Fishes.CastedObjects.Where(fish => fish.IsHungry).ToList();
        run.Expect(hungry.Count > 0, "hungry fish after a day and more");
        var fedFull = new Dictionary<AquaWorldFish, int>();
        var handlers = hungry.Select(fish => (fish, handler: (Action)(() => fedFull[fish] = fedFull.GetValueOrDefault(fish) + 1))).ToList();
        handlers.ForEach(pair => pair.fish.IsFullyFedEvent += pair.handler);
        var bubbles = Root.LevelProgressor.CollectedAmount;
        var swimmingToFood = 0;
        for (var round = 0; round < 40 && fedFull.Count < hungry.Count; round++)
        {
            TakeLevelUp();
            run.Tap(run.Locate("AquariumFeedButton", 5));
            run.Wait(0.6);
            swimmingToFood = Math.Max(swimmingToFood,
                View.AquariumView.FishesView.CastedViews.Count(view => view.Movement.State == Orlenby.Aquarium.Views.Fish.MovementState.Feeding));
            run.Wait(2.5);
        }

        for (var round = 0; round < 3; round++)
        {
            TakeLevelUp();
            run.Tap(run.Locate("AquariumFeedButton", 5));
            run.Wait(3);
        }

        TakeLevelUp();
        handlers.ForEach(pair => pair.fish.IsFullyFedEvent -= pair.handler);
        run.Expect(swimmingToFood > 0, "hungry fish to swim to the food");
        run.Expect(hungry.All(fish => !fish.IsHungry), "every hungry fish to be fed full");
        run.Expect(fedFull.Values.All(times => times == 1) && fedFull.Count == hungry.Count, $"each hungry fish to be paid once for being fed full ({fedFull.Count} of {hungry.Count} paid, {string.Join(",", fedFull.Values)})");
        var paid = hungry.Sum(fish => fish.CastedProperties.FeedingReward.Value);
        run.Expect(Root.LevelProgressor.CollectedAmount - bubbles == paid || Root.LevelProgressor.Level > 1,
            $"the fed fish to pay {paid} bubbles, not {Root.LevelProgressor.CollectedAmount - bubbles}");
    }

    /// <summary>Now and then a fish says something.</summary>
    public void HearTalk()
    {
        run.WaitUntil(() => View.AquariumView.OverlayManager.Overlays.Any(overlay => overlay is AquaWorldFishTalkOverlayView { Node.ActiveInHierarchy: true }),
            "a fish to talk", 120);
        Picture("fish-talk");
    }

    /// <summary>
    /// A fish bought with a wait floats in its bag with a countdown, stays there over a restart, is sped up for gold, and bursts
    /// out of the bag at a tap.
    /// </summary>
    public void BuyTimed()
    {
        run.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Gold, 200), CurrenciesEarnedReason.UnitTest);
        run.Game.GameState.EarnCurrencies(new Currency(CurrencyType.SeaStar, 500), CurrenciesEarnedReason.UnitTest);
        var count = Tank.Fishes.CastedObjects.Count;
        run.Tap(run.Locate("AquariumShopButton", 5));
        run.Wait(1);
        var level = Root.LevelProgressor.Level;
        var kind = Root.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties.FirstOrDefault(candidate =>
                candidate.IsUnlocked(level) && candidate.TimedPurchaseCost.IsValid && !Root.ObjectsManager.HasReachedPurchaseLimit(candidate))
            ?? throw new DriverFailure("a fish kind that may still be bought with a wait");
        var shop = Stage.FindAll<Orlenby.Aquarium.ShopScreen.AquaWorldShopPopup>().Single();
        run.Expect(shop.TryScrollToFish(kind, out var row), $"the shop to list {kind.Identifier}");
        run.Wait(0.5);
        // The row's picture picks it; its middle holds its own prices.
        var rect = row!.Box.ScreenRect;
        run.Tap(new Vector2(rect.X + 70, rect.Center.Y));
        run.Wait(0.5);
        run.Tap(run.Locate("BuyTimed", 5));
        run.Wait(1.5);
        run.Expect(Tank.Fishes.CastedObjects.Count == count + 1, "the fish bought with a wait to join the tank");
        var bought = Tank.Fishes.CastedObjects[^1];
        run.Expect(bought.ObjectState == IAquaWorldObject.AquaWorldObjectState.WaitingForRevealTimer, "the bought fish to wait in its bag");
        var bag = View.AquariumView.WaterBagsView.Views.Single(view => view.AquaWorldObject == bought);
        BringIntoView(bag.Node.Position);
        run.Locate("Timer", 5);
        Picture("water-bag");
        var place = bag.Node.Position;
        run.Reenter(TimeSpan.FromSeconds(20));
        Enter();
        var again = View.AquariumView.WaterBagsView.Views.SingleOrDefault(view => view.AquaWorldObject?.Identifier == bought.Identifier)
            ?? throw new DriverFailure("the bag to be there after a restart");
        run.Expect(Vector3.Distance(again.Node.Position, place) < 1, "the bag to keep its place over a restart");
        var waiting = (AquaWorldFish)again.AquaWorldObject!;
        BringIntoView(again.Node.Position);
        TapClearOfFish(again.Node.Position);
        run.Wait(1);
        run.Expect(run.Game.PopupManager.TopPopupRequest is SimpleSpeedupPopupRequest, "a tap on the waiting bag to offer its speed-up");
        run.Tap(run.Locate("Speedup", 5));
        run.Wait(1);
        ClosePopups();
        run.WaitUntil(() => waiting.ObjectState == IAquaWorldObject.AquaWorldObjectState.ReadyToReveal, "the sped-up bag to be ready", 5);
        TapClearOfFish(again.Node.Position);
        run.Wait(1);
        run.Expect(waiting.ObjectState == IAquaWorldObject.AquaWorldObjectState.Revealed, "the ready bag to burst at a tap");
        run.Expect(View.AquariumView.FishesView.TryGetView(waiting, out var view) && Vector3.Distance(view.Node.Position, place) < 120,
            "the fish to swim out where its bag was");
    }

    /// <summary>A picked decoration follows the finger, grows towards the front, sorts with the scenery, and stays where it was put.</summary>
    public void DragDecoration()
    {
        BuyDecoration();
        var decoration = View.AquariumView.DecorationsView.CastedViews.Single(view => view.AquaWorldObject!.IsSelected);
        var model = decoration.AquaWorldObject!;
        var (scale, order) = (decoration.Node.LocalScale.Y, decoration.SpriteRenderer.SortingOrder);
        // Its place is at its foot; its picture stands above it.
        var from = OnScreen(decoration.Node.Position) + new Vector2(0, 30);
        if (!model.IsSelected)
        {
            run.Tap(from);
            run.Wait(0.5);
        }

        run.Expect(model.IsSelected, "the tapped decoration to be picked");
        var to = new Vector2(from.X, Display.Height * 0.12f);
        run.Drag(from, to);
        run.Wait(0.5);
        run.Expect(decoration.Node.LocalScale.Y > scale,
            $"the decoration to grow as it comes to the front ({scale:0.00} → {decoration.Node.LocalScale.Y:0.00}, dragged from {from} to {to}, now at {OnScreen(decoration.Node.Position)})");
        run.Expect(decoration.SpriteRenderer.SortingOrder > order, "the decoration to sort in front of what it was behind");
        var place = model.Position;
        Picture("decoration");
        run.Tap(OpenWater());
        run.Reenter(TimeSpan.FromSeconds(5));
        Enter();
        var kept = Tank.Decorations.CastedObjects.Single(candidate => candidate.Identifier == model.Identifier);
        run.Expect(Vector3.Distance(kept.Position, place) < 1, "the decoration to stay where it was put, over a restart");
    }

    /// <summary>A decoration bought at once stands at the middle of the view, picked.</summary>
    private void BuyDecoration()
    {
        var level = Root.LevelProgressor.Level;
        var kind = Root.AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties.FirstOrDefault(candidate =>
                candidate.IsUnlocked(level) && !Root.ObjectsManager.HasReachedPurchaseLimit(candidate))
            ?? throw new DriverFailure("a decoration that may still be bought");
        run.Game.GameState.EarnCurrencies(kind.InstantPurchaseCost, CurrenciesEarnedReason.UnitTest);
        var count = Tank.Decorations.CastedObjects.Count;
        run.Tap(run.Locate("AquariumShopButton", 5));
        run.Wait(1);
        run.Tap(run.Locate("DecorationsTab", 5));
        run.Wait(0.5);
        var shop = Stage.FindAll<Orlenby.Aquarium.ShopScreen.AquaWorldShopPopup>().Single();
        run.Expect(shop.TryScrollToDecoration(kind, out var row), $"the shop to list {kind.Identifier}");
        run.Wait(0.5);
        var rect = row!.Box.ScreenRect;
        run.Tap(new Vector2(rect.X + 70, rect.Center.Y));
        run.Wait(0.5);
        run.Tap(run.Locate("BuyInstant", 5));
        run.Wait(1.5);
        TakeLevelUp();
        run.Expect(Tank.Decorations.CastedObjects.Count == count + 1, "the bought decoration to join the tank");
        var bought = Tank.Decorations.CastedObjects[^1];
        run.Expect(bought.IsSelected && View.AquariumView.DecorationsView.TryGetView(bought, out var view)
            && Math.Abs(view.Node.Position.X - TankCamera.Node.Position.X) < 5, "a decoration bought at once to stand picked in the middle of the view");
    }

    /// <summary>Bubbles fill the level's bar; a full bar brings the next level and its popup.</summary>
    public void RaiseLevel()
    {
        var progressor = Root.LevelProgressor;
        var level = progressor.Level;
        var needed = Math.Max(1, progressor.ProgressTracker.Top - progressor.CollectedAmount);
        run.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Bubble, needed), CurrenciesEarnedReason.UnitTest);
        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is AquaWorldLevelUpPopupRequest, "the level-up popup", 10);
        run.Wait(2);
        Picture("level-up");
        run.Tap(run.Locate("Continue", 5));
        run.Wait(1.5);
        ClosePopups();
        run.Expect(progressor.Level > level, "the bubbles to raise the level");
    }

    /// <summary>The second tank is bought in the overview, for sea stars, and opens.</summary>
    public void UnlockSecondTank()
    {
        var second = Root.Aquaria[1];
        while (Root.LevelProgressor.Level < second.UnlockRequiredBubbleLevel)
        {
            RaiseLevel();
        }

        run.Game.GameState.EarnCurrencies(second.UnlockCostSeaStar, CurrenciesEarnedReason.UnitTest);
        run.Tap(run.Locate("AquariaButton", 5));
        run.Wait(1);
        run.Tap(run.Locate("Aquarium#2", 5));
        run.Wait(1);
        run.Expect(run.Game.PopupManager.TopPopupRequest is AquaWorldUnlockAquariumPopupRequest, "the second tank's unlock popup");
        Picture("unlock");
        run.Tap(run.Locate("Unlock", 5));
        run.Wait(2);
        ClosePopups();
        run.Expect(second.IsUnlocked, "the second tank to be unlocked for sea stars");
        run.Tap(run.Locate("AquariaButton", 5));
        run.Wait(1);
        run.Tap(run.Locate("Aquarium#2", 5));
        run.WaitUntil(() => Root.CurrentAquarium == second && Root.SceneManager.State == LoadingState.Loaded, "the second tank to be shown", 10);
        AwaitCover();
        run.Wait(1);
        Picture("second-tank");
        run.Tap(run.Locate("AquariaButton", 5));
        run.Wait(1);
        run.Tap(run.Locate("Aquarium#1", 5));
        run.WaitUntil(() => Root.CurrentAquarium == Root.Aquaria[0] && Root.SceneManager.State == LoadingState.Loaded, "the first tank again", 10);
        AwaitCover();
        run.Wait(1);
    }

    /// <summary>Shells left from the dives are offered for sea stars when the player comes back to the tank.</summary>
    public void ConvertShells()
    {
        var shells = run.Game.GameState.GetBalance(CurrencyType.Shell);
        run.Expect(shells > 0, "shells left over from the dives");
        var stars = run.Game.GameState.GetBalance(CurrencyType.SeaStar);
        if (Root.SceneManager.State == LoadingState.Loaded)
        {
            run.Tap(run.Locate("HomeButton", 5));
            run.WaitUntil(() => Root.SceneManager.State == LoadingState.None, "the island", 10);
            AwaitCover();
            run.Wait(1);
        }

        run.Game.PopupManager.CloseAllPopups();
        run.Wait(0.5);
        Enter(close: false);
        run.WaitUntil(() => run.Game.PopupManager.TopPopupRequest is Orlenby.Economy.Conversion.CurrenciesConversionPopupRequest,
            "the offer of sea stars for the shells", 10);
        run.Wait(1);
        Picture("shells");
        run.Tap(run.Locate("Continue", 5));
        run.Wait(1.5);
        ClosePopups();
        run.Expect(run.Game.GameState.GetBalance(CurrencyType.Shell) == 0, "the shells to be exchanged");
        run.Expect(run.Game.GameState.GetBalance(CurrencyType.SeaStar) > stars, "sea stars for the shells");
    }

    /// <summary>Looks at the island's aquarium and taps it; the tank comes in its place.</summary>
    public void Enter(bool close = true)
    {
        // What the zoo brings on arrival, such as its daily bonus, is not what this plays.
        if (close)
        {
            run.Game.PopupManager.CloseAllPopups();
            run.Wait(0.5);
        }

        if (Root.SceneManager.State != LoadingState.Loaded)
        {
            var building = run.Game.IslandsManager.CurrentIsland?.FindBuilding<AquaWorldBuilding>(_ => true)
                ?? throw new DriverFailure("the grown zoo to have an aquarium");
            run.Look(building.Area.Center.U + 0.5f, building.Area.Center.V + 0.5f, zoom: 400);
            run.Wait(0.5);
            run.Tap(Display.Size / 2);
            run.WaitUntil(() => Root.SceneManager.State == LoadingState.Loaded, "the aquarium to open from its building", 10);
            AwaitCover();
            run.Wait(1.5);
        }
    }

    /// <summary>The cover over a switch stays a moment after the scene is in or out, and takes the presses while it does.</summary>
    private void AwaitCover() => run.WaitUntil(
        () => !Stage.FindAll<SceneTransitionPopup>(includeInactive: true).Any(cover => cover.IsOpen), "the cover over the switch to lift", 10);

    /// <summary>Bubbles earned on the way may bring a new level, whose popup covers the display.</summary>
    private void TakeLevelUp()
    {
        if (run.Game.PopupManager.TopPopupRequest is AquaWorldLevelUpPopupRequest)
        {
            run.Wait(2);
            run.Tap(run.Locate("Continue", 5));
            run.Wait(1.5);
            ClosePopups();
        }
    }

    public void ClosePopups()
    {
        for (var attempt = 0; attempt < 8 && run.Game.PopupManager.TopPopupRequest is { } top; attempt++)
        {
            if (top is ReceiveRewardPopupRequest && Targets.Find("Collect") is { } collect)
            {
                run.Tap(collect);
            }
            else
            {
                run.Press(Key.Escape);
            }

            run.Wait(1);
        }
    }

    /// <summary>Slides the tank by a slow drag until a point of it lies in the middle of the screen's width.</summary>
    private void BringIntoView(Vector3 position)
    {
        var point = OnScreen(position);
        if (IsOnScreen(point))
        {
            return;
        }

        var middle = new Vector2(Display.Width / 2f, Display.Height / 2f);
        run.Drag(middle, middle - new Vector2(point.X - middle.X, 0));
        run.Wait(1.5);
    }

    public Vector2 OnScreen(Vector3 position) => TankCamera.WorldToScreen(position.XY());

    private static bool IsOnScreen(Vector2 point) =>
        point.X > 80 && point.X < Display.Width - 80 && point.Y > Display.Height * 0.22f && point.Y < Display.Height * 0.85f;

    private Orlenby.Aquarium.Views.Fish.AquaWorldFishView ReachableFish()
    {
        Tank.SetFishBehaviourEnabled(false);
        run.Wait(0.2);
        // A fish that has come forward to talk takes no tap until it swims off again.
        var fish = View.AquariumView.FishesView.CastedViews
            .Where(view => view.Movement.State == MovementState.Wandering && IsOnScreen(OnScreen(view.Node.Position)))
            .OrderByDescending(view => view.DepthPercentage).FirstOrDefault() ?? throw new DriverFailure("a fish in sight");
        Tank.SetFishBehaviourEnabled(true);
        return fish;
    }

    /// <summary>
    /// Taps a fish until it is picked. Now and then a fish rests for its flourish and takes no tap until it swims on; one that
    /// begins it while the finger is down lets that tap go by, and the player taps again.
    /// </summary>
    private void Pick(Orlenby.Aquarium.Views.Fish.AquaWorldFishView fish)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            run.WaitUntil(() => fish.Movement.State == MovementState.Wandering, "the fish to swim on", 10);
            run.Tap(OnScreen(fish.Node.Position));
            if (fish.Movement.State != MovementState.SpecialAnimation)
            {
                break;
            }
        }

        run.Wait(1.5);
    }

    /// <summary>
    /// Taps a thing of the tank once no fish swims in front of it: a fish over it takes the tap, and one that has come forward
    /// to talk takes it and does nothing.
    /// </summary>
    private void TapClearOfFish(Vector3 position)
    {
        run.WaitUntil(() => View.AquariumView.FishesView.CastedViews
            .All(view => Vector2.Distance(OnScreen(view.Node.Position), OnScreen(position)) > 140), "no fish in front of it", 30);
        run.Tap(OnScreen(position));
    }

    /// <summary>A point of the tank where neither fish nor decoration is.</summary>
    private Vector2 OpenWater()
    {
        var taken = View.AquariumView.FishesView.CastedViews.Select(view => OnScreen(view.Node.Position))
            .Concat(View.AquariumView.DecorationsView.CastedViews.Select(view => OnScreen(view.Node.Position))).ToList();
        for (var y = 0.75f; y > 0.3f; y -= 0.05f)
        {
            for (var x = 0.2f; x < 0.85f; x += 0.05f)
            {
                var point = new Vector2(Display.Width * x, Display.Height * y);
                if (taken.All(other => Vector2.Distance(other, point) > 140))
                {
                    return point;
                }
            }
        }

        return new Vector2(Display.Width * 0.5f, Display.Height * 0.7f);
    }

    private void FlickBy(Vector2 by)
    {
        var from = OpenWater();
        run.Point(InputKind.PointerMove, from);
        run.Point(InputKind.PointerDown, from);
        for (var frame = 1; frame <= 4; frame++)
        {
            run.Point(InputKind.PointerMove, from + (by * frame / 4));
        }

        run.Point(InputKind.PointerUp, from + by);
    }

    /// <summary>The mean distance between two schooling fish of one kind, or between any two fish of different kinds.</summary>
    private static float MeanDistance(IReadOnlyList<Orlenby.Aquarium.Views.Fish.AquaWorldFishView> fish, bool sameKind)
    {
        var (sum, count) = (0f, 0);
        for (var i = 0; i < fish.Count; i++)
        {
            for (var j = i + 1; j < fish.Count; j++)
            {
                var (a, b) = (fish[i].AquaWorldObject!.CastedProperties, fish[j].AquaWorldObject!.CastedProperties);
                if (sameKind ? a == b && a.MovementType == FishMovementType.School : a != b)
                {
                    (sum, count) = (sum + Vector3.Distance(fish[i].Node.Position, fish[j].Node.Position), count + 1);
                }
            }
        }

        return count == 0 ? 0 : sum / count;
    }

    private static bool Shown<T>()
        where T : Component => Stage.FindAll<T>().Any(view => view.Node.ActiveInHierarchy);

    private void Picture(string name)
    {
        if (pictures != null)
        {
            Directory.CreateDirectory(pictures);
            run.SavePicture(Path.Combine(pictures, $"aquarium-{name}.png"));
        }
    }
}
