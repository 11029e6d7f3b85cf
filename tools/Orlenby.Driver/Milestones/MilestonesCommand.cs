using Orlenby.Driver.Zoos;
using Orlenby.Events;

namespace Orlenby.Driver.Milestones;

/// <summary>
/// Plays a whole zoo fair, grand safari and fossil hunt against the game's own server, as its calendar brings them: each starts
/// on its day once the festival area is open, and its popup opens from its HUD button on the kind's own tab; the zoo's shops
/// bring its balloons, a video starts a boost, points make a milestone collectable and its reward is taken by a press, the gold
/// pass is bought and unlocks the gold rewards and the daily bundle, a milestone is skipped for gold, the safari's tasks are
/// collected, discarded and renewed, the mine is dug with each tool; at its end the last chance, the offers and the pending
/// rewards come, and then the event and its currency are gone. The game restarts after every step, and each step finds what the
/// one before it left.
/// </summary>
internal static class MilestonesCommand
{
    /// <summary>The kinds in the calendar's order, each by the name of its event in the calendar.</summary>
    private static readonly (EventType Type, string Name, bool BuysGoldPass)[] Kinds =
        [(EventType.ZooFair, "zooFair", true), (EventType.GrandSafari, "grandSafari", false), (EventType.FossilHunt, "fossilHunt", true)];

    public static bool Run(string? pictures, RunOptions options)
    {
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-milestones-");
        var folder = scratch.Path;
        using var run = new GameRun(options with { DataFolder = folder, Server = new(Offline: false, Address: null, ApiKey: null) });
        run.GrowZoo(ZooAge.Middle);
        run.Reenter(TimeSpan.Zero);
        var calendar = Orlenby.Server.Content.ServerContent.Load(null).LiveOps;
        foreach (var (type, name, buysGoldPass) in Kinds)
        {
            var startDay = calendar.Events.Single(entry => entry.Name == name).StartDay;
            var play = new MilestonesPlaythrough(run, type, pictures);
            play.Start(TimeSpan.FromTicks(Math.Max(0, UntilDay(run.Engine.Clock.UtcNow, startDay, calendar.CycleDays).Ticks)) + TimeSpan.FromHours(1));
            play.PlayTheZoo();
            play.WatchBoostVideo();
            if (type == EventType.FossilHunt)
            {
                play.Dig();
            }

            play.CollectFirstMilestone();
            if (buysGoldPass)
            {
                play.BuyGoldPass();
            }

            play.SkipMilestone();
            if (type == EventType.GrandSafari)
            {
                play.PlayTasks();
            }

            play.End(buysGoldPass);
            Console.WriteLine($"milestones: the {type} started on its day, paid its milestones{(buysGoldPass ? " and the gold pass" : ", offered a last chance")}"
                + ", handed out what was pending at its end and left nothing behind");
        }

        run.ThrowIfErrorsWereLogged();
        return true;
    }

    /// <summary>How long until the cycle's day starts, at midnight UTC; nothing when it is that day already.</summary>
    private static TimeSpan UntilDay(DateTime now, int day, int cycleDays)
    {
        var today = (int)((now - Orlenby.Server.LiveOps.LiveOpsCalendar.Epoch.UtcDateTime).TotalDays % cycleDays);
        var days = (day - today + cycleDays) % cycleDays;
        return now.Date.AddDays(days) - now;
    }
}
