using Orlenby.Aquarium;
using Orlenby.Aquarium.Objects;
using Orlenby.Economy.Conversion;

namespace Orlenby.App;

// The aquarium beside the zoo, which its building on the island leads into, and the exchange of its old currency.
partial class Game
{
    public AquaWorldGiG AquaWorldGiG { get; private set; } = null!;

    public CurrencyConversionManager CurrencyConversionManager { get; private set; } = null!;

    /// <summary>After the islands manager, since the aquarium closes the zoo while it is shown, and before the buildings load.</summary>
    private void BuildAquarium()
    {
        var dependencies = new AquaWorldObjectDependencies(
            Properties.AquaWorldGiGProperties, PopupManager, GameRoutineRunner, GameState, Timing, Properties.GoldCostBucketsProperties);
        AquaWorldGiG = new AquaWorldGiG(
            Saved("AquaWorldGiG"), Properties.AquaWorldGiGProperties, GameState, HUDController, IslandsManager, PopupManager,
            GameRoutineRunner, VideoAds1Manager, dependencies, EngagementTracker);
        CurrencyConversionManager = new CurrencyConversionManager(GameState, PopupManager, Properties.CurrencyConversionManagerProperties);
    }
}
