using Orlenby.Economy;

namespace Orlenby.Driver.Campaigns;

/// <summary>Where the zoo stood at the end of a day.</summary>
/// <param name="Chapter">Counted from 1; one more than there are once the story is over.</param>
/// <param name="Unfed">Habitats left hungry for lack of food, summed over the day's visits.</param>
/// <param name="News">What the zoo had for the first time.</param>
internal sealed record DayRecord(
    int Day, int Level, int ZooLevel, Currencies Balance, Currencies Earned, int Animals, int Young, int Species, int Chapter,
    int Islands, int Expansions, int Albums, double IdleShare, int Unfed, IReadOnlyList<string> News, AquariumRecord Aquarium)
{
    public const string Heading =
        "day level zoo       cash     earned gold animals species chapter islands land albums idle unfed new bubble tanks items";

    public override string ToString() =>
        $"{Day,3} {Level,5} {ZooLevel,3} {Balance.GetValue(CurrencyType.Cash),10:N0} {Earned.GetValue(CurrencyType.Cash),10:N0} "
        + $"{Balance.GetValue(CurrencyType.Gold),4} {Animals,7} {Species,7} {Chapter,7} {Islands,7} {Expansions,4} {Albums,6} "
        + $"{IdleShare * 100,3:F0}% {Unfed,5} {News.Count,3} {Aquarium.BubbleLevel,6} {Aquarium.Tanks,5} {Aquarium.Objects,5}";
}

/// <summary>How far the aquarium had come: its bubble level, the tanks open and the fish and decorations in them or stored.</summary>
internal sealed record AquariumRecord(int BubbleLevel, int Tanks, int Objects);
