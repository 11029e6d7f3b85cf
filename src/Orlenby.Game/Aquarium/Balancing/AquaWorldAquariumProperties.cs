namespace Orlenby.Aquarium.Balancing;

/// <summary>One tank: its limits and what unlocking it costs.</summary>
public sealed class AquaWorldAquariumProperties(IPropertyDictionary group)
{
    public const string Type = "aquaWorldAquarium";

    /// <summary>The tank's key in the save.</summary>
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.FullBaseKey);

    public AquariumId AquariumId { get; } = group.GetProperty<AquariumId>("aquariumId");

    /// <summary>The most fish in the tank; 0 or less is no limit.</summary>
    public int FishLimit { get; } = group.GetProperty<int>("fishLimit");

    /// <summary>The most decorations in the tank; 0 or less is no limit.</summary>
    public int DecorationLimit { get; } = group.GetProperty<int>("decorationLimit");

    public int UnlockCostSeaStar { get; } = group.GetProperty<int>("unlockCostSeaStar");

    /// <summary>The bubble level that an unlock for sea stars needs; gold needs none.</summary>
    public int UnlockRequiredBubbleLevel { get; } = group.GetProperty<int>("unlockRequiredBubbleLevel");

    public int UnlockCostGold { get; } = group.GetProperty<int>("unlockCostGold");

    public bool InitiallyUnlocked { get; } = group.GetProperty<bool>("initiallyUnlocked");

    public static List<AquaWorldAquariumProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, aquarium => new AquaWorldAquariumProperties(aquarium));
}
