using Orlenby.Animals.Cards;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;

namespace Orlenby.App;

// The shop, the daily bonus, building and cards.
partial class Game
{
    private void BuildFeatures()
    {
        BuildShop();
        BuildDailyBonus();
        BuildCards();
    }
}
