using Orlenby.Ads;
using Orlenby.Animals.Breeding;
using Orlenby.Animals.Cards;
using Orlenby.Animals.EntranceStyles;
using Orlenby.App.Devices;
using Orlenby.Aquarium;
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.Quests.Dialogs;
using Orlenby.Quests.Story;
using Orlenby.Shop.GiftShop;
using Orlenby.Social;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;
using Orlenby.World.Workers;

namespace Orlenby.Tutorials;

/// <summary>The managers that tutorials watch.</summary>
public sealed record TutorialDependencies
{
    public required AboutYouData AboutYouData { get; init; }

    public required AllTutorialsProperties AllTutorialsProperties { get; init; }

    public required AquaWorldGiG AquaWorldGiG { get; init; }

    public required BreedingManager BreedingManager { get; init; }

    public required BuildingPropertiesList BuildingPropertiesList { get; init; }

    public required CardsManager CardsManager { get; init; }

    public required CraneManager CraneManager { get; init; }

    public required DialogManager DialogManager { get; init; }

    public required FeatureFlagProperties FeatureFlagProperties { get; init; }

    public required GameState GameState { get; init; }

    public required GameStats GameStats { get; init; }

    public required GiftShopManager GiftShopManager { get; init; }

    public required HelicopterManager HelicopterManager { get; init; }

    public required InterstitialAdsManager InterstitialAdsManager { get; init; }

    public required IslandsManager IslandsManager { get; init; }

    public required PopupManager PopupManager { get; init; }

    public required StoryChaptersManager StoryChaptersManager { get; init; }

    public required ZooEntranceStylesManager ZooEntranceStylesManager { get; init; }

    /// <summary>The running events, for the tutorials that explain one; missing where no event is explained.</summary>
    public EventDirector? EventDirector { get; init; }

    /// <summary>The sign-in, which the session builds after the tutorials; asked for when a tutorial needs it.</summary>
    public Func<SocialLoginManager?> SocialLoginManager { get; init; } = () => null;

    public KestrowServer? KestrowServer { get; init; }

    /// <summary>Friends and profiles, which the session also builds after the tutorials.</summary>
    public Func<SocialManager?> SocialManager { get; init; } = () => null;
}
