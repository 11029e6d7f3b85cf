using Orlenby.Aquarium.Balancing;
using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;

namespace Orlenby.Aquarium;

/// <summary>A game that is played from the aquarium, as the aquarium sees it.</summary>
public interface IAquaWorldMiniGame : IStorable
{
    event Action<IAquaWorldMiniGame>? PlayStateChangedEvent;

    string Identifier { get; }

    bool CanPlayMiniGame { get; }

    AquaWorldMiniGameProperties Properties { get; }

    CurrenciesDeals CurrenciesDeals { get; }

    void Release();

    /// <summary>Pays for the game with the power-ups chosen and starts it.</summary>
    void TryStartGame(IReadOnlyList<Currency> powerUps);

    void ShowInfoPopup();
}
