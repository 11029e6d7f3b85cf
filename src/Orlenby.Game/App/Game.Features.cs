using Orlenby.Animals.Cards;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;

namespace Orlenby.App;

// The shop, the daily bonus, building and cards.
partial class Game
{
    public CardsManager CardsManager { get; private set; } = null!;

    private void BuildFeatures()
    {
        CardsManager = new CardsManager(
            Saved("CardsManager"), GameState, GameStats, Properties.AllCardProperties, Properties.AllAnimalProperties);
    }
}
