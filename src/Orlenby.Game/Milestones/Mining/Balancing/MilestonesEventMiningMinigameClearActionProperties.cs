using Orlenby.Economy;

namespace Orlenby.Milestones.Mining.Balancing;

/// <summary>One tool of the mine: what a use costs, how it spreads and how hard it hits.</summary>
public sealed class MilestonesEventMiningMinigameClearActionProperties(IPropertyDictionary group)
{
    public const string Type = "milestonesEventMiningMinigameClearAction";

    public string BaseKey { get; } = group.BaseKey;

    /// <summary>Paid for every use, in one of the mining materials.</summary>
    public Currency MaterialCost { get; } = group.GetProperty<Currency>("materialCost");

    public MilestonesEventMiningMinigameMaterialBehaviourType ClearBehaviourType { get; } =
        group.GetProperty<MilestonesEventMiningMinigameMaterialBehaviourType>("clearBehaviourType");

    /// <summary>Hit points taken from every tile the use reaches.</summary>
    public int Damage { get; } = group.GetProperty<int>("damage");

    public static List<MilestonesEventMiningMinigameClearActionProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, action => new MilestonesEventMiningMinigameClearActionProperties(action));
}
