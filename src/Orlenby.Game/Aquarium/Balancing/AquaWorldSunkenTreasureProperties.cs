using Orlenby.Economy;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Aquarium.Balancing;

/// <summary>One dive: its course, its scoring, how its difficulty moves, what a continue costs, its power-ups and extra rewards.</summary>
public sealed class AquaWorldSunkenTreasureProperties : AquaWorldMiniGameProperties
{
    public const string Type = "sunkenTreasure";

    public AquaWorldSunkenTreasureProperties(IPropertyDictionary group)
        : base(group)
    {
        PointsCurrencyType = group.GetProperty<CurrencyType>("pointsCurrencyName");
        PointsAmount = group.GetProperty<int>("pointsAmount");
        ObstaclesAmount = group.GetProperty<int>("obstaclesAmount");
        ObjectSpeed = group.GetProperty<float>("objectSpeed");
        ObstacleSpawnDistance = group.GetProperty<float>("obstacleSpawnDistance");
        PointSpawnDistance = group.GetProperty<float>("pointSpawnDistance");
        MinDifficulty = group.GetProperty<float>("minDifficulty");
        MaxDifficulty = group.GetProperty<float>("maxDifficulty");
        DifficultyStep = group.GetProperty<float>("difficultyStep");
        DefaultDifficulty = group.GetProperty<float>("defaultDifficulty");
        MaxVideosPerDay = group.GetProperty<int>("maxVideosPerDay");
        InitialSpawnOffsetPosition = group.GetProperty<float>("initialSpawnOffsetPosition");
        MinigameContinueCurrencyCost = group.GetProperty<Currency>("continueCurrencyCost");
        MinigameContinueMaxVideosPerDay = group.GetProperty<int>("continueMaxVideosPerDay");
        InvulnerabilityDurationSeconds = group.GetProperty<float>("invulnerabilityDurationSeconds");
        ObstaclePointSpawnChance = group.GetProperty<float>("obstaclePointSpawnChance");
        MultiPointSpawnChance = group.GetProperty<float>("multiPointSpawnChance");
        RetryAmountGraceThreshold = group.GetProperty<int>("retryAmountGraceThreshold");

        var powerUps = new List<AquaWorldSunkenTreasurePowerUpProperties>();
        foreach (var powerUpGroup in AquaWorldSunkenTreasurePowerUpsProperties.CreateAllNested(group))
        {
            powerUps.AddRange(powerUpGroup.PowerUpProperties);
        }

        AllPowerUpProperties = powerUps.FindAll(powerUp => powerUp.Enabled);
        PowerUpCosts = AllPowerUpProperties.Select(powerUp => powerUp.Cost);

        var extras = new List<AquaWorldSunkenTreasureExtraRewardProperties>();
        foreach (var rewardGroup in AquaWorldSunkenTreasureExtraRewardsProperties.CreateAllNested(group))
        {
            extras.AddRange(rewardGroup.ExtraRewardItemProperties);
        }

        ExtraRewardItemProperties = extras.FindAll(reward => reward.Enabled);
    }

    /// <summary>The currency in which points are counted and paid.</summary>
    public CurrencyType PointsCurrencyType { get; }

    /// <summary>The points that a course holds.</summary>
    public int PointsAmount { get; }

    /// <summary>The obstacles of a course at difficulty 1.</summary>
    public int ObstaclesAmount { get; }

    /// <summary>World units a second at difficulty 1.</summary>
    public float ObjectSpeed { get; }

    public float ObstacleSpawnDistance { get; }

    public float PointSpawnDistance { get; }

    public float MinDifficulty { get; }

    public float MaxDifficulty { get; }

    public float DifficultyStep { get; }

    public float DefaultDifficulty { get; }

    /// <summary>Read and kept; no rule of the dive looks at it.</summary>
    public int MaxVideosPerDay { get; }

    /// <summary>How far ahead of the diver the first object lies.</summary>
    public float InitialSpawnOffsetPosition { get; }

    public Currency MinigameContinueCurrencyCost { get; }

    public int MinigameContinueMaxVideosPerDay { get; }

    /// <summary>After a continue, or a hit that the helmet took.</summary>
    public float InvulnerabilityDurationSeconds { get; }

    public float ObstaclePointSpawnChance { get; }

    public float MultiPointSpawnChance { get; }

    /// <summary>A finished dive raises the difficulty only with fewer continues than this.</summary>
    public int RetryAmountGraceThreshold { get; }

    /// <summary>The enabled power-ups of every group, group by group: helmet, slow motion, magnet.</summary>
    public IReadOnlyList<AquaWorldSunkenTreasurePowerUpProperties> AllPowerUpProperties { get; }

    public override IReadOnlyList<Currency> PowerUpCosts { get; }

    /// <summary>The enabled extra rewards of every group, group by group: currencies before power-ups.</summary>
    public IReadOnlyList<AquaWorldSunkenTreasureExtraRewardProperties> ExtraRewardItemProperties { get; }

    public static List<AquaWorldSunkenTreasureProperties> CreateAll(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, dive => new AquaWorldSunkenTreasureProperties(dive));
}

/// <summary>A group of a dive's power-ups.</summary>
public sealed class AquaWorldSunkenTreasurePowerUpsProperties(IPropertyDictionary group)
{
    public const string Type = "sunkenTreasurePowerUps";

    public IReadOnlyList<AquaWorldSunkenTreasurePowerUpProperties> PowerUpProperties { get; } =
        AquaWorldSunkenTreasurePowerUpProperties.CreateAllNested(group);

    public static List<AquaWorldSunkenTreasurePowerUpsProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, powerUps => new AquaWorldSunkenTreasurePowerUpsProperties(powerUps));
}

/// <summary>A power-up, known everywhere by the currency type of its price.</summary>
public abstract class AquaWorldSunkenTreasurePowerUpProperties(IPropertyDictionary group)
{
    public string BaseKey { get; } = group.BaseKey;

    public string Identifier { get; } = group.FullBaseKey;

    /// <summary>Its currency type names the power-up in what was bought and what is collected.</summary>
    public Currency Cost { get; } = group.GetProperty<Currency>("cost");

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    /// <summary>The helmets, slow motions and magnets of a group, in that order.</summary>
    public static List<AquaWorldSunkenTreasurePowerUpProperties> CreateAllNested(IPropertyDictionary group)
    {
        var all = new List<AquaWorldSunkenTreasurePowerUpProperties>();
        all.AddRange(AquaWorldSunkenTreasureHelmetPowerUpProperties.CreateAll(group));
        all.AddRange(AquaWorldSunkenTreasureSlowMotionPowerUpProperties.CreateAll(group));
        all.AddRange(AquaWorldSunkenTreasureMagnetPowerUpProperties.CreateAll(group));
        return all;
    }
}

public sealed class AquaWorldSunkenTreasureHelmetPowerUpProperties(IPropertyDictionary group) : AquaWorldSunkenTreasurePowerUpProperties(group)
{
    public const string Type = "helmetPowerUp";

    /// <summary>Obstacle hits that the helmet takes.</summary>
    public int Hits { get; } = group.GetProperty<int>("hits");

    public static IEnumerable<AquaWorldSunkenTreasurePowerUpProperties> CreateAll(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, helmet => new AquaWorldSunkenTreasureHelmetPowerUpProperties(helmet));
}

public sealed class AquaWorldSunkenTreasureSlowMotionPowerUpProperties(IPropertyDictionary group)
    : AquaWorldSunkenTreasurePowerUpProperties(group)
{
    public const string Type = "slowMotionPowerUp";

    /// <summary>The factor on the scroll speed for the whole dive.</summary>
    public float SpeedMultiplier { get; } = group.GetProperty<float>("speedMultiplier");

    public static IEnumerable<AquaWorldSunkenTreasurePowerUpProperties> CreateAll(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, slow => new AquaWorldSunkenTreasureSlowMotionPowerUpProperties(slow));
}

public sealed class AquaWorldSunkenTreasureMagnetPowerUpProperties(IPropertyDictionary group) : AquaWorldSunkenTreasurePowerUpProperties(group)
{
    public const string Type = "magnetPowerUp";

    /// <summary>Seconds of running dive.</summary>
    public float Duration { get; } = group.GetProperty<float>("duration");

    /// <summary>The radius of the pull, in world units.</summary>
    public float Range { get; } = group.GetProperty<float>("range");

    public static IEnumerable<AquaWorldSunkenTreasurePowerUpProperties> CreateAll(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, magnet => new AquaWorldSunkenTreasureMagnetPowerUpProperties(magnet));
}

/// <summary>A group of the extra rewards that a course may carry.</summary>
public sealed class AquaWorldSunkenTreasureExtraRewardsProperties(IPropertyDictionary group)
{
    public const string Type = "sunkenTreasureExtraRewards";

    public IReadOnlyList<AquaWorldSunkenTreasureExtraRewardProperties> ExtraRewardItemProperties { get; } =
        AquaWorldSunkenTreasureExtraRewardProperties.CreateAllNested(group);

    public static List<AquaWorldSunkenTreasureExtraRewardsProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, rewards => new AquaWorldSunkenTreasureExtraRewardsProperties(rewards));
}

/// <summary>A reward that a course may carry besides its points.</summary>
public abstract class AquaWorldSunkenTreasureExtraRewardProperties(IPropertyDictionary group)
{
    public string BaseKey { get; } = group.BaseKey;

    public string Identifier { get; } = group.FullBaseKey;

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    /// <summary>How many of it a course gets, drawn for each dive; both ends included.</summary>
    public Range<int> SpawnAmountRange { get; } = group.GetProperty<Range<int>>("spawnAmountRange");

    /// <summary>The amount in one bubble, drawn for each; both ends included. Power-ups do not use it.</summary>
    public Range<int> InBubbleAmountRange { get; } = group.GetProperty<Range<int>>("inBubbleAmountRange");

    /// <summary>The currency rewards of a group, then its power-up rewards.</summary>
    public static List<AquaWorldSunkenTreasureExtraRewardProperties> CreateAllNested(IPropertyDictionary group)
    {
        var all = new List<AquaWorldSunkenTreasureExtraRewardProperties>();
        all.AddRange(group.GetAllNestedPropertyDictionariesWithType(
            AquaWorldSunkenTreasureExtraCurrencyRewardProperties.Type, reward => new AquaWorldSunkenTreasureExtraCurrencyRewardProperties(reward)));
        all.AddRange(group.GetAllNestedPropertyDictionariesWithType(
            AquaWorldSunkenTreasureExtraPowerUpRewardProperties.Type, reward => new AquaWorldSunkenTreasureExtraPowerUpRewardProperties(reward)));
        return all;
    }
}

/// <summary>A currency in a bubble; in the points currency, a bubble worth the amount drawn.</summary>
public sealed class AquaWorldSunkenTreasureExtraCurrencyRewardProperties(IPropertyDictionary group)
    : AquaWorldSunkenTreasureExtraRewardProperties(group)
{
    public const string Type = "extraRewardCurrency";

    public CurrencyType CurrencyType { get; } = group.GetProperty<CurrencyType>("currencyType");
}

/// <summary>A power-up to pick up on the way, named by its currency type.</summary>
public sealed class AquaWorldSunkenTreasureExtraPowerUpRewardProperties(IPropertyDictionary group)
    : AquaWorldSunkenTreasureExtraRewardProperties(group)
{
    public const string Type = "extraRewardPowerup";

    public CurrencyType CurrencyType { get; } = group.GetProperty<CurrencyType>("currencyType");
}
