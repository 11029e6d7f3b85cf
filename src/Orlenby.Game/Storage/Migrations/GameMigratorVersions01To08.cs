namespace Orlenby.Saves.Migrations;

/// <summary>Drops the crane offer.</summary>
internal sealed class GameMigratorVersion01 : IMigrator
{
    public void Migrate(SaveMap root) => root.Remove("CraneOfferManager");
}

/// <summary>Gives a build number to players who started before it was recorded.</summary>
internal sealed class GameMigratorVersion02 : IMigrator
{
    private const int EarlyPlayerBuildNumber = 65408;

    public void Migrate(SaveMap root)
    {
        if (root.Count > 0)
        {
            root.TryAdd("NewGameBuildNumber", EarlyPlayerBuildNumber);
        }
    }
}

/// <summary>Drops the movie theater's old reward track.</summary>
internal sealed class GameMigratorVersion03 : IMigrator
{
    public void Migrate(SaveMap root) =>
        root.Node("MovieTheaterManager").RemoveKeys("CurrentReward", "RewardsCollected", "NextRewardsResetUTCDateTime");
}

/// <summary>Drops the content pack records, which no longer belong to a game.</summary>
internal sealed class GameMigratorVersion04 : IMigrator
{
    public void Migrate(SaveMap root) => root.Remove("RequestableAssets");
}

/// <summary>Drops the returning rewards.</summary>
internal sealed class GameMigratorVersion05 : IMigrator
{
    public void Migrate(SaveMap root) => root.Remove("ReturningRewardsManager");
}

/// <summary>Forgets the player's age and gender.</summary>
internal sealed class GameMigratorVersion06 : IMigrator
{
    public void Migrate(SaveMap root) => root.Node("AboutYouData").RemoveKeys("Age", "AgeUpdateDateTime", "AgeSet", "Gender");
}

/// <summary>Drops the play-time stamps of the walker balloons.</summary>
internal sealed class GameMigratorVersion07 : IMigrator
{
    public void Migrate(SaveMap root)
    {
        var factory = root.Node("Island01", "WalkerBalloonSpawner", "WalkerBalloonFactory");
        foreach (var balloon in (string[])["Cash", "XP", "BasicToken", "VisitorQuest", "Event"])
        {
            // Old saves spell the second key with a capital L.
            factory.Node(balloon).RemoveKeys("MinutesPlayedAtLastClick", "MinutesPLayedAtLastShown");
        }
    }
}

/// <summary>Moves the boost counters of a zoo fair into a module of their own.</summary>
internal sealed class GameMigratorVersion08 : IMigrator
{
    private const int ZooFair = 4;

    public void Migrate(SaveMap root)
    {
        foreach (var item in root.Node("EventDirector").Value("Events") as SaveList ?? [])
        {
            if (item is SaveMap fair && fair.Value("EventType") is ZooFair)
            {
                var boosts = fair.EnsureNode("BoostsModule");
                fair.MoveValue("CurrentBoostIndex", boosts, "CurrentIndex");
                fair.MoveValue("NumBoostsStarted", boosts, "TotalStarted");
                fair.MoveValue("NextBoostsResetUTCDateTime", boosts, "ResetDateTime");
            }
        }
    }
}
