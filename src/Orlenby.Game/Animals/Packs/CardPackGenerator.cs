/*
 * Turns a pack's table of reward lines into concrete buildings, cards and currencies.
 * GenerateCardPack selects the lines with DrawLines and passes each to AddReward, which picks the
 * method for its kind. One Draw object travels through all lines, the bonus included: it holds the
 * shuffled pools, which Deal reorders so that later lines prefer what has not been given yet. The
 * order of the lines counts, because a legendary habitat affects only the card lines after it.
 */
using Orlenby.Animals.Cards;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Animals.Packs;

/// <summary>Draws the contents of a pack from its table, for the player as they are now.</summary>
public sealed class CardPackGenerator(
    CardPackManagerProperties managerProperties,
    BuildingPropertiesList buildings,
    IReadOnlyList<CardProperties> allCards,
    IReadOnlyList<AnimalProperties> allAnimals,
    GameState gameState,
    GameStats gameStats)
{
    /// <summary>
    /// Holds a bonus card line to a single kind of card.
    /// </summary>
    public const int BonusRewardMaxDiversityCap = 1;

    public CardPackRewards GenerateCardPack(CardPackProperties pack)
    {
        var rewards = new CardPackRewards(pack.CardPackType);
        var draw = new Draw(pack.CardPackType, gameState.Level);
        foreach (var line in DrawLines(pack))
        {
            AddReward(draw, rewards.Reward, line, diversityCap: int.MaxValue);
        }

        // The lines are rolled afresh, so the bonus can come from a line that the main reward
        // missed. If none is drawn, there is no bonus.
        if (pack.HasBonusReward && DrawLines(pack) is { Count: > 0 } bonusLines)
        {
            AddReward(draw, rewards.BonusReward, bonusLines.PickRandom()!, BonusRewardMaxDiversityCap);
        }

        return rewards;
    }

    private static List<RewardItemProperties> DrawLines(CardPackProperties pack) =>
    [
        .. pack.Rewards.Where(ShouldIncludeReward),
        .. pack.RewardOptions.Where(option => option.HasRewards).Select(option => option.PickReward()),
    ];

    private static bool ShouldIncludeReward(RewardItemProperties line)
    {
        // The ends are handled apart from the roll: NextSingle can return exactly 0, which would
        // otherwise let a line with chance 0 through.
        if (Scalar.Approximately(line.Chance, 1))
        {
            return true;
        }

        var roll = Host.Random.NextSingle();
        return !Scalar.Approximately(line.Chance, 0) && (roll <= line.Chance || Scalar.Approximately(roll, line.Chance));
    }

    /// <summary>
    /// Both ends are included, hence the + 1, as Next excludes its upper limit. A max below min
    /// yields min: Between(5, 3) is 5.
    /// </summary>
    private static int Between(int min, int max) => Host.Random.Next(min, Math.Max(min, max) + 1);

    /// <summary>Deals the candidates in turn, then puts them behind the rest of the pool, the ones just dealt last.</summary>
    private static List<T> Deal<T>(List<T> pool, List<T> candidates, int count)
    {
        List<T> dealt = [];
        // Needs at least one candidate, which the callers check. A count above the number of
        // candidates goes round again: A, B with count 3 deals A, B, A.
        for (var i = 0; i < count; i++)
        {
            dealt.Add(candidates[0]);
            candidates.Add(candidates[0]);
            candidates.RemoveAt(0);
        }

        // With pool A, B, C, D and candidates B, D, dealing one gives B and leaves A, C, D, B, so
        // the next similar line gets D.
        pool.RemoveAll(candidates.Contains);
        pool.AddRange(candidates);
        return dealt;
    }

    private void AddReward(Draw draw, Reward target, RewardItemProperties line, int diversityCap)
    {
        switch (line)
        {
            case RewardBuildingItemProperties buildingLine:
                AddBuildings(draw, target, buildingLine);
                break;
            // Must stand before the general card case. The whole amount goes to the animal of the
            // habitat, without regard to diversity.
            case RewardCardItemProperties { AnimalRarity: AnimalRarity.Legendary } when draw.LegendaryHabitatCard is { } card:
                target.AddCurrency(new Currency(card.BaseKey, Between(line.MinAmount, line.MaxAmount)));
                break;
            case RewardCardItemProperties cardLine:
                AddCards(draw, target, cardLine, diversityCap);
                break;
            case RewardCurrencyItemProperties:
                target.AddCurrency(new Currency(line.Key, Between(line.MinAmount, line.MaxAmount)));
                break;
        }
    }

    private void AddBuildings(Draw draw, Reward target, RewardBuildingItemProperties line)
    {
        // Shuffled once per pack; a new shuffle for each line would lose the order that Deal
        // leaves.
        draw.Buildings ??= buildings.GetCardPackBuildings().Shuffle();
        var maxLevel = draw.PlayerLevel + managerProperties.MaxHigherBuildingLevel;
        // FindAll makes a new list, so Deal can rotate the candidates before it updates the pool.
        var candidates = draw.Buildings.FindAll(building => line.CanGive(building, maxLevel));
        if (candidates.Count == 0)
        {
            Log.Error($"No applicable {line.Key} reward found for {draw.PackType} Pack for max building level {maxLevel}");
            return;
        }

        foreach (var building in Deal(draw.Buildings, candidates, Between(line.MinAmount, line.MaxAmount)))
        {
            target.AddBuilding(building);
            if (building is HabitatBuildingProperties { BuildingRarity: BuildingRarity.Legendary } habitat)
            {
                // A later legendary habitat replaces an earlier one. If no card matches, this is
                // null and legendary card lines are drawn in the usual way.
                draw.LegendaryHabitatCard = allCards.Find(card => card.AnimalType == habitat.AnimalType);
            }
        }
    }

    private void AddCards(Draw draw, Reward target, RewardCardItemProperties line, int diversityCap)
    {
        // Only cards unlocked at the player's level and statistics enter the pool.
        draw.Cards ??= allCards.Where(card => card.IsUnlocked(draw.PlayerLevel, gameStats)).Shuffle();
        var candidates = draw.Cards.FindAll(card => allAnimals.RarityOf(card.AnimalType) == line.AnimalRarity);
        if (candidates.Count == 0)
        {
            Log.Error($"No applicable {line.Key} reward found for {draw.PackType} Pack for player level {draw.PlayerLevel}");
            return;
        }

        // The cap applies to both limits: a line of 2 to 4 kinds capped at 1 gives exactly 1.
        var diversity = Between(Math.Min(line.MinDiversityAmount, diversityCap), Math.Min(line.MaxDiversityAmount, diversityCap));
        foreach (var card in Deal(draw.Cards, candidates, diversity))
        {
            // The amount is shared among the kinds by integer division: 12 to 18 cards over 3
            // kinds gives 4 to 6 of each. With a diversity of 0 nothing is dealt, so the division
            // is not reached.
            target.AddCurrency(new Currency(card.BaseKey, Between(line.MinAmount / diversity, line.MaxAmount / diversity)));
        }
    }

    /// <summary>What the lines of one pack share, so that they do not repeat each other.</summary>
    private sealed record Draw(CardPackType PackType, int PlayerLevel)
    {
        /// <summary>
        /// Null until the first building line needs it, so a pack without such lines shuffles
        /// nothing.
        /// </summary>
        public List<BuildingProperties>? Buildings { get; set; }

        public List<CardProperties>? Cards { get; set; }

        /// <summary>A legendary habitat comes with the cards of its own animal.</summary>
        public CardProperties? LegendaryHabitatCard { get; set; }
    }
}
