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
