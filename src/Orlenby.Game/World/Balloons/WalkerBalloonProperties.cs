namespace Orlenby.World.Balloons;

public enum WalkerBalloonType
{
    Cash = 0,
    XP = 1,
    BasicToken = 2,
    VisitorQuest = 3,
    Event = 4,
}

/// <summary>How long a kind of balloon stays, and how long it then stays away.</summary>
public class WalkerBalloonProperties(IPropertyDictionary group)
{
    public WalkerBalloonType BalloonType { get; } = group.GetProperty<WalkerBalloonType>("balloonType");

    public WalkerBalloonType GroupType { get; } = group.GetProperty<WalkerBalloonType>("groupType");

    public double ShowDurationSeconds { get; } = group.GetProperty<double>("showDuration");

    public double CooldownAfterClickSeconds { get; } = group.GetProperty<double>("cooldownAfterClickSeconds");

    public double CooldownAfterShowSeconds { get; } = group.GetProperty<double>("cooldownAfterShowSeconds");

    public static List<WalkerBalloonProperties> CreateAll(IPropertyDictionaryRoot root) => root.GetPropertyDictionariesWithType(
        "walkerBalloon", group => group.BaseKey == "basicTokenBalloon" ? new BasicTokenBalloonProperties(group) : new WalkerBalloonProperties(group));
}

/// <summary>A balloon that holds some basic tokens.</summary>
public sealed class BasicTokenBalloonProperties(IPropertyDictionary group) : WalkerBalloonProperties(group)
{
    public int MinBasicTokenAmount { get; } = group.GetProperty<int>("minBasicTokens");

    public int MaxBasicTokenAmount { get; } = group.GetProperty<int>("maxBasicTokens");
}

/// <summary>How many balloons of a group may be seen at once; 0 is any number.</summary>
public sealed class WalkerBalloonGroupProperties(IPropertyDictionary group)
{
    public WalkerBalloonType GroupType { get; } = group.GetProperty<WalkerBalloonType>("groupType");

    public int MaxSimultaneousVisible { get; } = group.GetProperty<int>("maxSimultaneousVisible");
}
