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
    /// <summary>The calendar counts its cycle in whole days from the first Monday of 2024.</summary>
    private static readonly DateTime CycleOrigin = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private const int CycleDays = 30;

    private static readonly (EventType Type, int StartDay, bool BuysGoldPass)[] Kinds =
        [(EventType.ZooFair, 0, true), (EventType.GrandSafari, 10, false), (EventType.FossilHunt, 21, true)];

    public static bool Run(string? pictures, RunOptions options)
    {
        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("orlenby-milestones-").FullName;
        using var run = new GameRun(options with { DataFolder = folder, Server = new(Offline: false, Address: null, ApiKey: null) });
        run.GrowZoo(ZooAge.Middle);
        run.Reenter(TimeSpan.Zero);
        foreach (var (type, startDay, buysGoldPass) in Kinds)
        {
            var play = new MilestonesPlaythrough(run, type, pictures);
            play.Start(TimeSpan.FromTicks(Math.Max(0, UntilDay(run.Engine.Clock.UtcNow, startDay).Ticks)) + TimeSpan.FromHours(1));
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
    private static TimeSpan UntilDay(DateTime now, int day)
    {
        var today = (int)((now - CycleOrigin).TotalDays % CycleDays);
        var days = (day - today + CycleDays) % CycleDays;
        return now.Date.AddDays(days) - now;
    }
}
