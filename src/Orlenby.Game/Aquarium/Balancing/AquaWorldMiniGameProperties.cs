using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;

namespace Orlenby.Aquarium.Balancing;

/// <summary>What every game that is played from the aquarium has: its price, its own offers and whether it is on.</summary>
public abstract class AquaWorldMiniGameProperties(IPropertyDictionary group)
{
    /// <summary>The game's key in the save.</summary>
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.FullBaseKey);

    /// <summary>A game that is off is read, but not built.</summary>
    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    public AquaWorldMiniGameType MiniGameType { get; } = group.GetProperty<AquaWorldMiniGameType>("miniGameType");

    public Currency PlayGameCost { get; } = group.GetProperty<Currency>("playCost");

    public IReadOnlyList<CurrenciesDealProperties> AllCurrenciesDealProperties { get; } = CurrenciesDealProperties.CreateAllNested(group);

    /// <summary>The prices of the game's power-ups, in the order in which they are offered.</summary>
    public abstract IReadOnlyList<Currency> PowerUpCosts { get; }
}

/// <summary>The kinds of game that can be played from the aquarium.</summary>
public enum AquaWorldMiniGameType
{
    SunkenTreasure = 0,
}
