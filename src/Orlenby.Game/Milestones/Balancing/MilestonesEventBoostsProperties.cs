using Orlenby.Economy;
using Orlenby.Economy.Boosts;

namespace Orlenby.Milestones.Balancing;

/// <summary>The boosts that an event offers for a video, one after the other, and how many a day.</summary>
public sealed class MilestonesEventBoostsProperties(IPropertyDictionary group)
{
    /// <summary>With 0 no boost can ever start.</summary>
    public int MaxBoostsPerDay { get; } = group.GetOptionalProperty("maxBoostsPerDay", 0);

    public IReadOnlyList<MilestonesEventBoostProperties> Boosts { get; } =
        group.GetAllNestedPropertyDictionariesWithType("milestonesEventBoost", boost => new MilestonesEventBoostProperties(boost));
}

/// <summary>One boost of the cycle.</summary>
public sealed class MilestonesEventBoostProperties(IPropertyDictionary group)
{
    public BoostType BoostType { get; } = group.GetProperty<BoostType>("boostType");

    public int DurationInMinutes { get; } = group.GetProperty<int>("durationInMinutes");

    public int Multiplier { get; } = group.GetOptionalProperty("multiplier", 1);

    /// <summary>What each balloon of a walker boost gives.</summary>
    public Currency Reward { get; } = group.GetOptionalProperty("reward", Currency.Invalid);
}
