/*
 * Spends a visit by trying moves in a fixed order until its clock runs out. Play repeats TryMove,
 * where the first success ends the turn, and idles when nothing succeeds. Purchases arrive as
 * wishes, which TryShop or TryFollowTutorial choose from and TryBuy pays for or trades towards.
 * All helpers work on the same visit, so each move changes the balance and the time that the next
 * one sees. The temperament decides on saving, the gold reserve, the offers and whether Squander
 * does anything.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;

namespace Orlenby.Driver.Campaigns;

internal enum Temperament
{
    /// <summary>Saves up for what the story asks and for the next island, and keeps some gold back.</summary>
    Casual,

    /// <summary>Blows the starting money, never saves, and leaves every visit without cash, gold or cards.</summary>
    Spendthrift,
}

/// <summary>Decides, one move at a time, how a visit is spent.</summary>
internal sealed class Player
{
    // Profit that comes quicker than this is only taken when there is nothing else to do.
    private const double WorthwhileSeconds = 4 * 60;
    /// <summary>
    /// Below this many seconds every wish counts as timely. Work of 400 seconds can start while
    /// more than 400 are left, waits between 400 and 240, and can start again after that.
    /// </summary>
    private const double LastOrdersSeconds = 4 * 60;
    private const double QuickSeconds = 20;
    /// <summary>
    /// Added to the cost of a speed-up for the casual player: one that costs 30 is bought only when
    /// 230 can be afforded.
    /// </summary>
    private const long GoldNestEgg = 200;

    private readonly Visit _visit;
    private readonly Temperament _temperament;
    private readonly Diary _diary;
    private readonly Upkeep _upkeep;
    private readonly Presents _presents;
    private readonly Trader _trader;
    private readonly LandWishes _land;
    private readonly BuildingWishes _buildings;
    private readonly FamilyWishes _families;
    private readonly GoalWishes _goals;
    private readonly Aquarist _aquarist;
    private readonly Offers _offers;
    private readonly Eventgoer _eventgoer;

    public Player(Visit visit, Temperament temperament, Diary diary)
    {
        (_visit, _temperament, _diary) = (visit, temperament, diary);
        (_upkeep, _presents, _trader) = (new Upkeep(visit), new Presents(visit), new Trader(visit));
        (_land, _families) = (new LandWishes(visit), new FamilyWishes(visit));
        // The order matters from here: the building wishes need the land wishes, and the goal
        // wishes need all three.
        _buildings = new BuildingWishes(visit, _land);
        _goals = new GoalWishes(visit, _buildings, _families, _land);
        _aquarist = new Aquarist(visit);
        _offers = new Offers(visit, diary);
        _eventgoer = new Eventgoer(visit, diary);
    }

    /// <summary>
    /// With no active chapter this is false, and the player shops freely.
    /// </summary>
    private bool IsInTutorials => _visit.Game.StoryChaptersManager.ActiveChapter is { } chapter
        && chapter == _visit.Game.StoryChaptersManager.StoryChapters[0];

    public void Play()
    {
        _visit.AnswerPrompts();
        if (IsInTutorials)
        {
            Squander();
        }

        // Time passes only through moves and idling, so each turn must use some. The last move may
        // overrun: a purchase of 8 seconds with 2 left ends at minus 6.
        while (_visit.SecondsLeft > 0)
        {
            if (!TryMove())
            {
                _diary.NoteIdle(Pace.Idle);
                _visit.Pass(Pace.Idle);
            }

            _diary.NoteProgress(_visit);
        }

        // Counted before the last spending spree, which could change what food is affordable.
        _diary.NoteUnfed(_upkeep.MissingFood().Count);
        Squander();
    }

    /// <summary>
    /// Profit is looked at twice: early on only where it took four minutes to make, and at the very
    /// end from 20 seconds up, when nothing else was possible.
    /// </summary>
    private bool TryMove() =>
        _upkeep.TryFinishWork() || _families.TryRevealResult() || _presents.TryClaim() || _eventgoer.TryTakePart()
        || _upkeep.TryCollect(WorthwhileSeconds) || _upkeep.TryTend() || _aquarist.TryLookIn()
        || (_temperament == Temperament.Spendthrift && _offers.TryTake())
        || (IsInTutorials ? TryFollowTutorial() : TryShop())
        || _trader.TrySellSpareCards()
        || TrySkipWait(goldKeptBack: _temperament == Temperament.Casual ? GoldNestEgg : 0)
        || _upkeep.TryCollect(QuickSeconds);

    private bool TryFollowTutorial()
    {
        // Takes at most the first open wish of each quest. The list is complete before anything is
        // bought, so the diary also hears of demands that cannot start yet.
        var demands = _goals.StoryQuests.SelectMany(quest => _goals.For(quest.Properties).Take(1)).ToList();
        demands.ForEach(wish => _diary.NoteTutorialDemand(wish, _visit.State));
        return demands.Any(wish => wish.CanStart && TryBuy(wish));
    }

    private bool TryShop()
    {
        // The largest cash price among the earlier wishes worth saving for, not their sum: 700 and
        // then 500 reserve 700.
        var savings = 0L;
        foreach (var (wishes, isWorthSavingFor) in Priorities())
        {
            foreach (var wish in wishes)
            {
                // With 1000 in cash and 700 saved, a wish for 400 is passed over and one for 300
                // is not. A wish without a cash price needs its own test, because savings above
                // the balance make the difference negative.
                var hasCash = wish.Cash == 0 || _visit.State.GetBalance(CurrencyType.Cash) - savings >= wish.Cash;
                if (hasCash && wish.CanStart && IsTimely(wish) && TryBuy(wish))
                {
                    return true;
                }

                if (isWorthSavingFor && _temperament == Temperament.Casual)
                {
                    savings = Math.Max(savings, wish.Cash);
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The order is the priority, and savings from one list bind only the lists after it. The lists
    /// are produced on demand, so those behind a successful purchase are never asked for.
    /// </summary>
    private IEnumerable<(IEnumerable<Wish> Wishes, bool IsWorthSavingFor)> Priorities()
    {
        yield return (_buildings.Lounges(), true);
        yield return (_goals.Story(), true);
        yield return (_families.Animals(_ => true).Concat(_families.Attempts()).Concat(_families.Nurseries()), false);
        yield return (_goals.Daily(), false);
        yield return (_buildings.Novelties(), false);
        yield return (_upkeep.MissingFood().Distinct().SelectMany(_buildings.MoreOf), false);
        yield return (_land.NextIsland(), true);
        yield return (_land.ElbowRoom(), false);
        yield return (_buildings.Copies(BuildingType.Commercial).Concat(_goals.Albums()), false);
        yield return (_buildings.Copies(BuildingType.Habitat), false);
        yield return (_families.Objects((_, _) => true).Concat(_families.BreedingSlots()), false);
        yield return (_buildings.Upgrades(building => building.BuildingProperties.BuildingType == BuildingType.Commercial), false);
    }

    // Work that outlasts the visit is left until near its end, so that the crane and the helicopter do the quick jobs first.
    private bool IsTimely(Wish wish) => wish.WaitSeconds < _visit.SecondsLeft || _visit.SecondsLeft < LastOrdersSeconds;

    /// <summary>
    /// Covering a shortage is a whole move that only trades. The wish itself is bought on a later
    /// turn, if it is still chosen then.
    /// </summary>
    private bool TryBuy(Wish wish) =>
        _visit.State.CanAfford(wish.Price) ? _visit.Do(wish.PlayerSeconds, wish.Buy) : _trader.TryCover(wish);

    private bool TrySkipWait(long goldKeptBack) => _visit.Try(
        _visit.All<Building>()
            .Select(building => building.ConstructionUpspeedableProcess
                ?? (building as FacilityBuilding)?.UpgradeModule.UpgradeUpspeedableProcess)
            .Where(work => work != null && _visit.State.CanAfford(work.UpspeedCost + goldKeptBack)),
        Pace.Popup,
        work => work!.PaidSpeedup());

    /// <summary>
    /// Runs until no sale or purchase succeeds, without looking at the seconds left. For the casual
    /// player the loop never starts.
    /// </summary>
    private void Squander()
    {
        var hasMore = _temperament == Temperament.Spendthrift;
        while (hasMore)
        {
            hasMore = _trader.TrySellCards(_ => true)
                || _offers.TryBuyWithGold()
                || _offers.TryBuyTickets()
                || _trader.TryBuyAnythingForGold()
                || _visit.Try(_buildings.Trinkets(), Pace.Tap, wish => wish.Buy());
        }
    }
}
