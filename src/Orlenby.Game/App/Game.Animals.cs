/*
 * Holds four build steps for the animal side of the game, each assigning the managers it names.
 * They are separate because they need different things to exist already: cards use the first video
 * slot, so they follow BuildAds, while albums need the buildings, the warehouse and the islands.
 * Breeding ends by filling an intermediary that exists from the start.
 */
using Orlenby.Animals.Albums;
using Orlenby.Animals.Breeding;
using Orlenby.Animals.Cards;
using Orlenby.Animals.EntranceStyles;
using Orlenby.Animals.Packs;

namespace Orlenby.App;

// Entrance styles, cards, albums and breeding; the stages call these in their turn.
partial class Game
{
    /// <summary>
    /// Created with the game itself, so it can be handed out before there is a breeding manager;
    /// BuildBreeding supplies the manager later.
    /// </summary>
    private readonly BreedingManagerIntermediary _breedingManagerIntermediary = new();

    public ZooEntranceStylesManager ZooEntranceStylesManager { get; private set; } = null!;

    public CardPackManager CardPackManager { get; private set; } = null!;

    public CardsManager CardsManager { get; private set; } = null!;

    public ZooAlbumsManager ZooAlbumsManager { get; private set; } = null!;

    public BreedingManager BreedingManager { get; private set; } = null!;

    /// <summary>
    /// Needs the islands manager and the server's store to be in place.
    /// </summary>
    private void BuildEntranceStyles() => ZooEntranceStylesManager = new ZooEntranceStylesManager(
        Saved("ZooEntranceStylesManager"), Properties.ZooEntranceStylesProperties, GameState, Server.IAPStore, IslandsManager);

    private void BuildCards()
    {
        // Takes VideoAds1Manager by value, so running this before BuildAds would pass null.
        CardPackManager = new CardPackManager(
            Saved("CardPackManager"),
            Properties,
            GameState,
            GameStats,
            GameRoutineRunner,
            PopupManager,
            VideoAds1Manager,
            Server.IAPStore,
            LocalNotificationManager,
            RewardDistributor);
        CardsManager = new CardsManager(
            Saved("CardsManager"), GameState, GameStats, Properties.AllCardProperties, Properties.AllAnimalProperties);
    }

    /// <summary>
    /// Building and island managers are read here and not looked up later, so they must be built
    /// before the albums.
    /// </summary>
    private void BuildAlbums() => ZooAlbumsManager = new ZooAlbumsManager(
        Saved("ZooAlbumsManager"),
        Properties.ZooAlbumsProperties,
        new ZooAlbumDependencies(BuildingsManager, BuildingWarehouseManager, GameState, IslandsManager, PopupManager));

    private void BuildBreeding()
    {
        var buckets = Properties.GoldCostBucketsProperties.ExpansionUnlockBuckets;
        BreedingManager = new BreedingManager(
            Saved("BreedingManager"),
            Properties.BreedingManagerProperties,
            new BreedingDependencies(Timing, GameState, GameStats, buckets, IslandsManager, GameRoutineRunner),
            Properties.AllAnimalProperties,
            LocalNotificationManager);
        // Comes last, once the manager is fully constructed, so holders of the intermediary can't
        // reach a half-built one through it.
        _breedingManagerIntermediary.SetDependency(BreedingManager);
    }
}
