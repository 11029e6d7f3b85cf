using Orlenby.Economy.Boosts;

namespace Orlenby.App;

// The shop, the daily bonus, building, cards and the timed boosts.
partial class Game
{
    public BoostsManager BoostsManager { get; private set; } = null!;

    private void BuildFeatures()
    {
        // A saved event boost follows its organizer, so the roster must have been read.
        BoostsManager = new BoostsManager(Saved("BoostsManager"), GameRoutineRunner, IslandsManager, EventRoster);
        BuildShop();
        BuildDailyBonus();
        BuildCards();
    }
}
