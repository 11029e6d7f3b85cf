using Orlenby.Buildings;
using Orlenby.Economy;

namespace Orlenby.Animals.Packs;

/// <summary>One type of pack as the player is offered it.</summary>
public sealed partial class CardPack(GameState gameState, CardPackProperties properties, CardPackManagerProperties managerProperties)
{
    public CardPackProperties Properties { get; } = properties;

    public CardPackManagerProperties ManagerProperties { get; } = managerProperties;

    public CardPackType CardPackType => Properties.CardPackType;

    public ILocalizedString Name => GetName(CardPackType);

    public bool CanAfford => gameState.CanAfford(Properties.Cost);

    public int MaxBuildingLevel => gameState.Level + ManagerProperties.MaxHigherBuildingLevel;

    public static ILocalizedString GetName(CardPackType type) => type switch
    {
        CardPackType.Free => Localization.Key("free_pack"),
        CardPackType.Basic => Localization.Key("basic_pack"),
        CardPackType.Explore => Localization.Key("explore_pack"),
        CardPackType.Wild => Localization.Key("wild_pack"),
        CardPackType.Challenge => Localization.Key("challenge_pack"),
        _ => Localization.EmptyLocalizedString,
    };

    public static ILocalizedString GetBuildingLocalization(BuildingType type, bool plural) => type.ToLocalizedString(plural);

    public static ILocalizedString GetCurrencyLocalization(string currencyName) => currencyName.ToCurrencyType().ToLocalization();
}
