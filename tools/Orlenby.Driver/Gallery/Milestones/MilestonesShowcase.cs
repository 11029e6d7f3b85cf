/*
 * Starts a milestones event of a chosen kind for the gallery and brings it to a known point. Start
 * takes the event's properties from the server's live-ops content, or writes a full set itself
 * when there are none, and adds an organizer that runs the event at once. StartUnderway and
 * StartFinished build on Start: they grant points, refresh milestones and clear away popups. Open
 * then shows the event's window on a tab. The game must be entered before anything else here
 * touches run.Game, and Start sees to that.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Specs;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Server.Content;

namespace Orlenby.Driver.Gallery.Milestones;

/// <summary>A milestones event of each kind, as full as the screens can show: eight milestones, the gold pass, tasks and boosts.</summary>
internal static class MilestonesShowcase
{
    /// <summary>
    /// In seconds, so a run of 9 * Day is 777,600.
    /// </summary>
    public const double Day = 24 * 3600;

    /// <summary>
    /// The name goes into the scenes' names, and the type chooses the specs, the pack and the
    /// property root. A new kind needs its own arm in each of those switches, since their default
    /// arm is the zoo fair's and would quietly show a fair instead.
    /// </summary>
    public static readonly (string Name, EventType Type)[] Kinds =
    [
        ("fair", EventType.ZooFair), ("safari", EventType.GrandSafari), ("fossil", EventType.FossilHunt), ("sunken", EventType.SunkenTreasures),
    ];

    /// <param name="dailyTasks">Gives the event today's tasks alone, whatever its feed entry brings.</param>
    public static IMilestonesEvent Start(GameRun run, EventType type, bool dailyTasks = false)
    {
        run.EnterGame();
        Events.EventScreensGallery.InstallPacks(run);
        var pack = PackOf(type);
        // Takes the first entry of the live-ops events that has this kind's pack, or null when
        // there is none.
        var round = ServerContent.Load(null).LiveOps.Events.FirstOrDefault(entry => entry.Pack == pack);
        // The pattern fails for a missing entry, for null properties and for an empty list, and in
        // these cases the lines are written here. The pass is then named after the pack:
        // "sunken-treasures" gives "sunken_treasures_pass". Only the safari and the fossil hunt
        // get tasks.
        var lines = round?.Properties is { Count: > 0 } authored
            ? [.. authored]
            : Lines(RootOf(type), pack.Replace('-', '_') + "_pass", type is EventType.GrandSafari or EventType.FossilHunt);
        if (dailyTasks)
        {
            // The old task lines go first, so that none of their keys stands twice beside the new
            // ones. Of the 64 lines from Tasks, the nine for ongoing slots are left out, and 55
            // remain: three daily slots and the seven quests they draw on.
            lines = [.. lines.Where(line => !line.Contains(".milestonesEventTasks.", StringComparison.Ordinal)),
                .. Tasks(RootOf(type)).Where(line => !line.Contains(".ongoing", StringComparison.Ordinal))];
        }
        EventSpecs specs = type switch
        {
            EventType.GrandSafari => new GrandSafariEventSpecs("showcase", 6001, pack, lines),
            EventType.FossilHunt => new FossilHuntEventSpecs("showcase", 6001, pack, lines),
            EventType.SunkenTreasures => new SunkenTreasuresEventSpecs("showcase", 6001, pack, lines),
            _ => new ZooFairEventSpecs("showcase", 6001, pack, lines),
        };
        // With startsIn at 0 the event is under way as soon as it is added, and nine days leave
        // ample time for the waits of a scene.
        var organizer = Events.ShowcaseOrganizer.Add(run, type, specs, startsIn: 0, runsFor: 9 * Day);
        // A missing event would pass this cast as null and fail only at its first use.
        var started = (IMilestonesEvent)organizer.Event!;
        run.Wait(0.3);
        // Entering the game and starting the event may have brought up popups of their own. They
        // are closed at once, without their animation, so that they don't lie over the scene's
        // popup.
        run.Game.PopupManager.CloseAllPopups(instant: true);
        return started;
    }

    /// <summary>Points to the third milestone, and the first reward already taken.</summary>
    public static IMilestonesEvent StartUnderway(GameRun run, EventType type, bool goldPass = false, bool dailyTasks = false)
    {
        // The flags only choose the starting point. The points below are the same with and without
        // the pass.
        var started = Start(run, type, dailyTasks);
        if (goldPass)
        {
            started.SetGoldPassPurchased();
        }

        // On the lines written here the targets are 150, 300, 450 and 600, so 520 points reach
        // three milestones and stay 80 short of the fourth.
        run.Game.GameState.EarnCurrencies(new Currency(started.GetCurrencyName(MilestonesEventCurrencyType.EventPoint), 520), CurrenciesEarnedReason.UnitTest);
        started.Milestones[0].FreePassReward.SetCollected(true);
        // Comes after SetCollected, so that the milestone's state is worked out with the reward
        // already taken.
        started.Milestones[0].ValidateState();
        run.Wait(0.2);
        // Start has closed the popups once, but the points earned since then may have raised new
        // ones.
        run.Game.PopupManager.CloseAllPopups(instant: true);
        return started;
    }

    /// <summary>Every milestone reached, the grand prize's among them, with none of the rewards taken yet.</summary>
    public static IMilestonesEvent StartFinished(GameRun run, EventType type)
    {
        var started = Start(run, type);
        var last = started.Milestones[^1];
        // Targets count from zero and not from the milestone before, so the last one's target
        // covers the whole track. On the lines written here that is 1,200 points, not the sum of
        // the eight targets.
        run.Game.GameState.EarnCurrencies(
            new Currency(started.GetCurrencyName(MilestonesEventCurrencyType.EventPoint), last.MilestoneTarget), CurrenciesEarnedReason.UnitTest);
        foreach (var milestone in started.Milestones)
        {
            milestone.ValidateState();
        }

        run.Wait(0.2);
        run.Game.PopupManager.CloseAllPopups(instant: true);
        return started;
    }

    public static void Open(GameRun run, IMilestonesEvent milestonesEvent, MilestonesEventTab? tab)
    {
        // The request takes the same object twice, as the event and as the milestones event, so it
        // must be both. Any other implementation of the interface fails at the cast.
        run.Game.PopupManager.RequestSinglePopup(new MilestonesEventPopupRequest((EventBase)milestonesEvent, milestonesEvent, tab));
        run.Wait(0.2);
    }

    /// <summary>
    /// These names have to match the Pack of the live-ops entries. With a name that matches none,
    /// Start finds no entry and falls back on its own lines.
    /// </summary>
    private static string PackOf(EventType type) => type switch
    {
        EventType.GrandSafari => "grand-safari",
        EventType.FossilHunt => "fossil-hunt",
        EventType.SunkenTreasures => "sunken-treasures",
        _ => "zoo-fair",
    };

    /// <summary>
    /// The first part of each property key. It must end in "Event", because Point cuts off those
    /// five letters to make the currency's name.
    /// </summary>
    private static string RootOf(EventType type) => type switch
    {
        EventType.GrandSafari => "grandSafariEvent",
        EventType.FossilHunt => "fossilHuntEvent",
        EventType.SunkenTreasures => "sunkenTreasuresEvent",
        _ => "zooFairEvent",
    };

    /// <param name="pass">The store's product of the kind's gold pass; its last-chance offer adds "_last_chance".</param>
    private static string[] Lines(string root, string pass, bool tasks)
    {
        var lines = new List<string>
        {
            $"{root}.milestoneCurrencyToGoldPrice = 0.05",
            $"{root}.canSkipMilestones = true",
            $"{root}.goldPass.iap = {pass}",
            $"{root}.goldPass.lastChanceIap = {pass}_last_chance",
            $"{root}.goldPass.a.type = goldPassBuildingRewardFrameItem",
            $"{root}.goldPass.a.frameSize = Large",
            $"{root}.goldPass.a.visualStyle = Legendary",
            $"{root}.goldPass.a.buildingBaseKey = goldenLion",
            $"{root}.goldPass.b.type = goldPassBuildingRewardFrameItem",
            $"{root}.goldPass.b.frameSize = Medium",
            $"{root}.goldPass.b.visualStyle = Rare",
            $"{root}.goldPass.b.buildingBaseKey = hotAirBalloon",
            $"{root}.goldPass.c.type = goldPassCurrencyRewardFrameItem",
            $"{root}.goldPass.c.frameSize = Medium",
            $"{root}.goldPass.c.visualStyle = Legendary",
            $"{root}.goldPass.c.currencyName = bengalTigerCard",
            $"{root}.goldPass.d.type = goldPassCurrencyRewardFrameItem",
            $"{root}.goldPass.d.frameSize = Small",
            $"{root}.goldPass.d.visualStyle = Default",
            $"{root}.goldPass.d.currencyName = Gold",
            $"{root}.goldPass.e.type = goldPassCurrencyRewardFrameItem",
            $"{root}.goldPass.e.frameSize = Small",
            $"{root}.goldPass.e.visualStyle = Rare",
            $"{root}.goldPass.e.currencyName = giantPandaCard",
            $"{root}.goldPass.f.type = goldPassCurrencyRewardFrameItem",
            $"{root}.goldPass.f.frameSize = Small",
            $"{root}.goldPass.f.visualStyle = Default",
            $"{root}.goldPass.f.currencyName = Cash",
            $"{root}.goldPass.g.type = goldPassBoostRewardFrameItem",
            $"{root}.goldPass.g.frameSize = Small",
            $"{root}.goldPass.g.visualStyle = Rare",
        };
        // Seven rewards for eight milestones: the last one gets its own in the loop. A change to
        // the length of either array must go with a change to the i < 7 checks, or the index runs
        // past the end.
        string[] free = ["[Cash,500]", "[BasicToken,2]", "[giantPandaCard,3]", "[Cash,2000]", "[Gold,10]", "[ExploreToken,1]", "[Cash,5000]"];
        string[] gold = ["[Gold,10]", "[bengalTigerCard,2]", "[Gold,25]", "[WildToken,1]", "[Cash,10000]", "[Gold,40]", "[CardDust,50]"];
        // Targets and skip costs rise evenly: m1 has 150 points and 20 gold, m4 has 600 and 50, m8
        // has 1,200 and 90.
        for (var i = 0; i < 8; i++)
        {
            var key = $"{root}.m{i + 1}";
            lines.Add($"{key}.type = milestonesEventMilestone");
            lines.Add($"{key}.milestone = {(i + 1) * 150}");
            lines.Add($"{key}.skipGoldCost = {20 + (i * 10)}");
            lines.Add($"{key}.freeCurrencyReward = {(i < 7 ? free[i] : "[Gold,50]")}");
            // The last milestone uses another key, for a building in place of currencies, and
            // gives the golden lion that the gold pass popup also shows.
            lines.Add(i < 7 ? $"{key}.goldPassCurrencyReward = {gold[i]}" : $"{key}.goldPassBuildingReward = goldenLion");
        }

        lines.AddRange(
        [
            $"{root}.milestonesEventBoosts.maxBoostsPerDay = 3",
            $"{root}.milestonesEventBoosts.double.type = milestonesEventBoost",
            $"{root}.milestonesEventBoosts.double.boostType = MilestonesEventMultipliedEventCurrency",
            $"{root}.milestonesEventBoosts.double.durationInMinutes = 30",
            $"{root}.milestonesEventBoosts.double.multiplier = 2",
        ]);
        // The action's name serves both as the key that keeps the three entries apart and as the
        // action type. Each gives five of the event's points.
        foreach (var action in new[] { "FeedAnimals", "CollectProfit", "GuideVisitors" })
        {
            lines.Add($"{root}.{action}.type = actionBasedEventReward");
            lines.Add($"{root}.{action}.actionType = {action}");
            lines.Add($"{root}.{action}.reward = {Point(root)},5");
            lines.Add($"{root}.{action}.minSpawnChance = 0.1");
            lines.Add($"{root}.{action}.maxSpawnChance = 0.3");
        }

        if (tasks)
        {
            lines.AddRange(Tasks(root));
        }

        return [.. lines];
    }

    /// <summary>
    /// Turns the root into the name of the point currency: "zooFairEvent" loses its last five
    /// letters and gets a capital, which gives "ZooFair" and then "ZooFairEventPoint". A root
    /// shorter than six letters would throw.
    /// </summary>
    private static string Point(string root) => char.ToUpperInvariant(root[0]) + root[1..^5] + "EventPoint";

    private static IEnumerable<string> Tasks(string root)
    {
        var key = $"{root}.milestonesEventTasks";
        // Three daily and three ongoing slots, of which only the ongoing ones have a cooldown.
        // Start tells the two apart by ".ongoing" in the key, so no other key here may contain it.
        for (var i = 1; i <= 3; i++)
        {
            yield return $"{key}.daily{i}.type = milestonesEventDailyTask";
            yield return $"{key}.daily{i}.difficulties = All";
            yield return $"{key}.ongoing{i}.type = milestonesEventOngoingTask";
            yield return $"{key}.ongoing{i}.difficulties = All";
            yield return $"{key}.ongoing{i}.cooldownInMinutes = 60";
        }

        // Each name is both the key and the quest type, so a name may stand here only once.
        string[] quests = ["FeedAnimals", "CollectProfit", "CollectAppeal", "PlayMinutes", "BuildingUpgrade", "OpenFreePack", "BuildDecoration"];
        foreach (var quest in quests)
        {
            yield return $"{key}.{quest}.type = milestonesEventTaskQuest";
            yield return $"{key}.{quest}.questType = {quest}";
            yield return $"{key}.{quest}.targetRange = 3~8";
            yield return $"{key}.{quest}.targetStepSize = 1";
            yield return $"{key}.{quest}.levelMultiplierRange = 1~2";
            yield return $"{key}.{quest}.rewardRange = 20~40";
            yield return $"{key}.{quest}.difficulty = Easy";
        }
    }
}
