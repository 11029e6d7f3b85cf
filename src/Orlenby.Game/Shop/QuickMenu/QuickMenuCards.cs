/*
 * Builds each card of the quick menu as a snapshot of the park, with its state, texts and the
 * delegates behind its buttons. EasyCollect, GardenDuties and GiftShop decide their lock by level
 * and fill the card themselves. AquaWorld, BreedingCenter and MovieTheater go through
 * BuildingCard, which works out the state from the building and applies their content only when
 * that building is ready. The private methods at the end are what the buttons run, and most of
 * them close the open popups before asking for the next one. Lists and counts are those of the
 * moment the card was made, so a card has to be built again after a change.
 */
using Orlenby.Animals.Breeding;
using Orlenby.App.SubScenes;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Foundation.Time;
using Orlenby.Shop.GiftShop;
using Orlenby.Shop.MovieTheater;

namespace Orlenby.Shop.QuickMenu;

/// <summary>Reads the cards of the quick menu from the park: what each feature has to offer, and what its button does.</summary>
public sealed class QuickMenuCards(QuickMenuPopupDependencies services)
{
    /// <summary>The currencies whose profit the first card collects, in the order shown.</summary>
    public static IReadOnlyList<CurrencyType> EasyCollectCurrencies { get; } = [CurrencyType.Cash, CurrencyType.Appeal];

    public int EasyCollectUnlockLevel => services.QuickMenuProperties.EasyCollectUnlockLevel;

    /// <summary>The gift shop's own level once it stands somewhere; before that the card opens from the start.</summary>
    public int GiftShopUnlockLevel =>
        services.IslandsManager.FindAllBuildingsOfType<Buildings.Entrance.GiftShopBuilding>().Count > 0
            ? services.GiftShopManager.UnlockLevel
            : 1;

    /// <summary>The first level at which the first building of a kind is sold, or 0 when the list has none.</summary>
    public int BuildingUnlockLevel<TProperties>()
        where TProperties : BuildingProperties =>
        services.BuildingPropertiesList.GetGridTilePropertiesOfType<TProperties>()?.UnlockLevels.First() ?? 0;

    /// <summary>
    /// Below the level the building list is empty, which makes both amounts 0 and the action null;
    /// the button still stays in view because HideIfNoAction is false.
    /// </summary>
    public QuickMenuCard EasyCollect()
    {
        var level = EasyCollectUnlockLevel;
        var locked = services.GameState.Level < level;
        // A building counts only if it has stacks waiting and its main currency is one of the two
        // shown; one that earns something else is neither counted nor collected here.
        var buildings = locked ? [] : services.IslandsManager.FindAllBuildingsOfType<FacilityBuilding>()
            .FindAll(building => building.ProfitModule.HasProfitStacks
                && EasyCollectCurrencies.Contains(building.ProfitModule.MainProfitCurrencyType));
        // Gives one entry per currency, even when it is 0. For example, a cash building with 3
        // stacks of 50 and another with 2 stacks of 40 make 150 + 80 = 230 cash.
        var amounts = EasyCollectCurrencies.Select(type => new Currency(type, buildings
            .Where(building => building.ProfitModule.MainProfitCurrencyType == type)
            .Sum(building => building.ProfitModule.ProfitStackAmount
                * building.ProfitModule.CurrentLevelProperties.ProfitPerStack.GetValue(type))));
        return new QuickMenuCard
        {
            Name = "EasyCollect",
            TitleKey = "quick_menu.collect",
            IconKey = "icons/currency/cash",
            UnlockLevel = level,
            State = locked ? QuickMenuCardState.LevelLocked : QuickMenuCardState.Unlocked,
            Amounts = amounts,
            HideIfNoAction = false,
            LockedAction = ShowExperienceInfo,
            ActionText = Localization.Key("quick_menu.collect_all"),
            Action = buildings.Count > 0 ? () => buildings.ForEach(building => building.ProfitModule.TryCollectProfit()) : null,
        };
    }

    /// <summary>
    /// The level comes from the water storage building, not from the decorations. If the building
    /// list has no such building the level is 0, and the card is open from the start.
    /// </summary>
    public QuickMenuCard GardenDuties()
    {
        var level = BuildingUnlockLevel<WaterStorageBuildingProperties>();
        var locked = services.GameState.Level < level;
        // Only decorations in the Deteriorated state count as dry; the same list feeds the count
        // in the status line and the watering action.
        var dry = locked ? [] : services.IslandsManager.FindAllBuildingsOfType<SpecialDecorationBuilding>()
            .FindAll(decoration => decoration.DeteriorationModule.CurrentState == SpecialDecorationState.Deteriorated);
        return new QuickMenuCard
        {
            Name = "GardenDuties",
            TitleKey = "quick_menu.garden",
            IconKey = "icons/hud/water",
            UnlockLevel = level,
            State = locked ? QuickMenuCardState.LevelLocked : QuickMenuCardState.Unlocked,
            Status = Counted("quick_menu.decorations_dry", dry.Count),
            HideIfNoAction = false,
            LockedAction = ShowExperienceInfo,
            ActionText = Localization.Key("quick_menu.water"),
            Action = dry.Count > 0 ? () => StartWatering(dry) : null,
        };
    }

    public QuickMenuCard AquaWorld()
    {
        var aquarium = services.AquaWorldGiG;
        var fish = aquarium.Aquaria.SelectMany(tank => tank.Fishes.CastedObjects);
        var hungry = fish.Count(one => one.IsHungry);
        // Feeding goes before the mini game, and the share must exceed the threshold: at 0.5 with
        // 4 fish, 2 hungry ones give 0.5 and are not enough, while 3 give 0.75. The cast keeps the
        // fraction, since whole-number division would turn 3 / 4 into 0. Without fish the choice
        // falls to the mini game or a plain visit.
        var (banner, action) =
            fish.Count > 0 && (float)hungry / fish.Count > services.QuickMenuProperties.AquaWorldFeedingThreshold
                ? ("stat.feeding_time", "feed_now")
                : aquarium.CanPlayMiniGame ? ("game_time", "play_now") : (null, "visit");
        // The three cases differ only in banner and button text; the button loads the aquarium in
        // each of them.
        return BuildingCard<AquaWorldBuildingProperties, AquaWorldBuilding>("AquaWorld", "building.aquaWorld", (_, card) => card with
        {
            Banner = banner == null ? null : Localization.Key(banner),
            ActionText = Localization.Key(action),
            Action = LoadAquarium,
        });
    }

    /// <summary>Counts the pairs that still breed or wait to be seen, the young to move, and the free places; the counts show even while the centre is switched off.</summary>
    public QuickMenuCard BreedingCenter()
    {
        var slots = services.BreedingManager.BreedingSlots;
        var occupied = slots.FindAll(slot => slot.AnimalSlot != null);
        var reveal = occupied.Exists(slot => slot.BreedingWasSuccessful && slot.HasSeenSuccessScreen);
        // The status is set outside the content function, since BuildingCard skips that function
        // when the building is not ready. The first two counts can overlap: with 5 slots, one pair
        // still breeding, one successful but unseen and one successful and seen, the numbers are
        // 2, 2 and 2, because the unseen success is in both.
        return BuildingCard<BreedingCenterBuildingProperties, BreedingCenterBuilding>(
            "BreedingCenter", "building.breedingCenter",
            (_, card) => card with
            {
                Banner = reveal ? Localization.Key("reveal_now") : null,
                ActionText = Localization.Key("visit"),
                Action = OpenBreedingCenter,
            }) with
        {
            Status = Localization.FormatKey(
                "quick_menu.breeding_slots",
                Localization.Integer(occupied.Count(slot => !slot.HasFinishedBreeding || !slot.HasSeenSuccessScreen)),
                Localization.Integer(occupied.Count(slot => slot.BreedingWasSuccessful)),
                Localization.Integer(slots.Count - occupied.Count)),
        };
    }

    public QuickMenuCard GiftShop()
    {
        var shop = services.GiftShopManager;
        var level = GiftShopUnlockLevel;
        // A disabled feature flag locks the card too, whatever the level; it then shows as
        // LevelLocked and its button explains experience.
        var locked = services.GameState.Level < level || !shop.IsFeatureFlagEnabled;
        (ILocalizedString? Banner, string Text, Action Action) content = shop.TotalGiftsAvailable >= 1
            ? (Counted("gifts_available_x", shop.TotalGiftsAvailable), "gift_open", OpenGiftShop)
            : shop.TotalVideosAvailable > 0 && shop.IsWatchAdOrSpendGoldFeatureFlagEnabled
                ? (Counted("videos_available_x", shop.TotalVideosAvailable), "watch_video",
                    shop.RequestGetMorePopup)
                : (null, "visit", OpenGiftShop);
        // Gifts win over videos, and videos count only with their own flag on: 2 gifts and 3
        // videos show the gifts, 0 gifts and 3 videos offer a video, and otherwise the card has no
        // banner and offers a visit.
        var (banner, text, action) = content;
        // No TargetBuilding is set, so IsReady is false here even when the state is Unlocked.
        return new QuickMenuCard
        {
            Name = "GiftShop",
            TitleKey = "building.giftShop",
            IconKey = "icons/gifts/blue-yellow/closed",
            UnlockLevel = level,
            State = locked ? QuickMenuCardState.LevelLocked : QuickMenuCardState.Unlocked,
            LockedAction = ShowExperienceInfo,
            Banner = banner,
            ActionText = Localization.Key(text),
            Action = action,
        };
    }

    /// <summary>Films while one is ready; otherwise, while a building is ready, the time until the next film or the next day's chain.</summary>
    public QuickMenuCard MovieTheater()
    {
        var theater = services.MovieTheaterManager;
        var left = theater.EstimatedTotalVideosLeft;
        // With no film ready, no action is set, so the button is hidden. The timer has three
        // cases: no videos left and all chains completed runs to the reset of the chains, no
        // videos left otherwise shows no timer, and with videos left it runs to now plus the
        // remaining seconds, so 90 seconds at 12:00:00 gives 12:01:30.
        return BuildingCard<MovieTheaterBuildingProperties, MovieTheaterBuilding>("MovieTheater", "building.movieTheater", (_, card) =>
            theater.CanWatchVideo
                ? card with { Banner = Counted("videos_available_x", left), ActionText = Localization.Key("watch_video"), Action = OpenMovieTheater }
                : card with
                {
                    TimerEnd = left < 1 && theater.CompletedAllRewardsChains ? theater.NextRewardsChainResetUTCDateTime
                        : left < 1 ? null
                        : AntiCheatDateTime.UtcNow.AddSeconds(theater.VideoAdsManager.RemainingSecondsUntilNextVideo),
                });
    }

    /// <summary>
    /// A card tied to the first building of a kind: it needs the level and the building, one that is switched off offers nothing
    /// of its own, and one that is sold nowhere is left out until it stands somewhere.
    /// </summary>
    private QuickMenuCard BuildingCard<TProperties, TBuilding>(
        string name, string titleKey, Func<TBuilding, QuickMenuCard, QuickMenuCard> content)
        where TProperties : BuildingProperties
        where TBuilding : Building
    {
        var properties = services.BuildingPropertiesList.GetGridTilePropertiesOfType<TProperties>();
        var level = BuildingUnlockLevel<TProperties>();
        // Looks for an unlocked island that has the building, then takes the building from that
        // island; null means that no unlocked island has one.
        var building = services.IslandsManager.FindUnlockedIsland(island => island.FindBuilding<TBuilding>() != null)
            ?.FindBuilding<TBuilding>();
        // A standing building opens the card whatever the player's level. Without one, and with an
        // unlock level of 12, a player at level 8 gets LevelLocked and an explanation of
        // experience, while one at level 12 gets Locked and is led to the shop.
        var state = building != null ? QuickMenuCardState.Unlocked
            : services.GameState.Level < level ? QuickMenuCardState.LevelLocked : QuickMenuCardState.Locked;
        // The card is hidden only if the manager itself finds no such building either, so it can
        // stay visible while TargetBuilding is null. A kind missing from the building list has
        // null properties, so there is nothing to open in the shop and the locked button only
        // logs.
        var card = new QuickMenuCard
        {
            Name = name,
            TitleKey = titleKey,
            Building = properties,
            TargetBuilding = building,
            UnlockLevel = level,
            State = state,
            IsHidden = building == null && properties is { Availability: BuildingAvailability.Nowhere }
                && services.IslandsManager.FindBuilding<TBuilding>() == null,
            LockedAction = state == QuickMenuCardState.LevelLocked ? ShowExperienceInfo
                : properties == null ? () => Log.Warning($"[{nameof(QuickMenuCards)}] Failed to handle Locked Button")
                : () => OpenShopAt(properties),
        };
        // IsReady requires a TargetBuilding, so the building is not null when the content function
        // gets it. For a suspended building the card goes back as it is: Unlocked, but with no
        // action text or action, so its button is hidden.
        return card.IsReady ? content(building!, card) : card;
    }

    /// <summary>A text with a singular and a plural form that also shows its count.</summary>
    private static ILocalizedString Counted(string key, long count) =>
        Localization.Format(Localization.PluralKey(key, count), Localization.Integer(count));

    /// <summary>
    /// Unlike the other button actions, this one closes nothing before it asks for its popup.
    /// </summary>
    private void ShowExperienceInfo() => services.PopupManager.RequestInActiveSequence(new XPInfoPopupRequest());

    private void OpenShopAt(BuildingProperties properties)
    {
        // The closing comes first, since it takes every open popup and would otherwise take the
        // shop as well.
        services.PopupManager.CloseAllOpenPopups();
        services.PopupManager.RequestInActiveSequence(new ShopPopupRequest(properties));
    }

    /// <summary>Closes the popups and brings the building into view, for a building that is switched off.</summary>
    public void ShowBuildingOnIsland(Building? building)
    {
        // Popups close even when there is no building; the camera moves only if the building
        // exists and has an island.
        services.PopupManager.CloseAllOpenPopups();
        if (building != null)
        {
            building.Island?.CameraOperator.ScrollTo(building);
        }
    }

    /// <summary>
    /// The list must not be empty, because dry[0] is the fallback; GardenDuties sets this action
    /// only when something is dry.
    /// </summary>
    private void StartWatering(List<SpecialDecorationBuilding> dry)
    {
        var island = services.IslandsManager.CurrentIsland;
        // A dry decoration on the current island is preferred, so the camera goes to another
        // island's decoration only when this one has none.
        var target = dry.Find(decoration => decoration.Island == island) ?? dry[0];
        services.PopupManager.CloseAllOpenPopups();
        services.PopupManager.RequestSinglePopup(new WaterModePopupRequest());
        target.Island?.CameraOperator.ScrollTo(target);
    }

    private void LoadAquarium()
    {
        // Acts only while the scene's state is None. With no scene manager, or in any other state,
        // a press does nothing and leaves the popups open, so a second press cannot start another
        // load once the state has changed.
        if (services.AquaWorldGiG.SceneManager is { State: LoadingState.None } scene)
        {
            services.PopupManager.CloseAllOpenPopups();
            services.PopupManager.RequestSinglePopup(new SceneTransitionPopupRequest(scene, SceneOperationType.Load));
        }
    }

    private void OpenBreedingCenter()
    {
        services.PopupManager.CloseAllOpenPopups(instant: true);
        services.PopupManager.RequestInActiveSequence(new BreedingCenterOverviewPopupRequest());
    }

    private void OpenGiftShop()
    {
        services.PopupManager.CloseAllOpenPopups(instant: true);
        services.PopupManager.RequestInActiveSequence(new GiftShopPopupRequest());
    }

    private void OpenMovieTheater()
    {
        services.PopupManager.CloseAllOpenPopups(instant: true);
        services.PopupManager.RequestInActiveSequence(new MovieTheaterPopupRequest());
    }
}
