/*
 * Follows a content pack from the sale event that offers it, through its popup or the bazaar, to
 * the purchase, the gift box and the buildings in the warehouse. StartSale starts the event, Earn
 * supplies the gold, and clicks or direct calls to ContentPackProductConsumer buy; a paid variant
 * stays pending until its gift is collected. Several tests close all popups first and let half a
 * second run, because queued offers and expired events react to closing popups with a delay. The
 * remaining tests cover the order and size of reward frames, the layout of the bazaar, links and
 * names.
 */
using Orlenby.Animals;
using Orlenby.App.Configuration;
using Orlenby.BuildingUi.Information;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Shop;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.ContentPackViews;
using Orlenby.Shop.PremiumShop;
using Orlenby.Shop.PremiumShopViews;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Rewards;
using Orlenby.World.Walkers;

namespace Orlenby.Tests.Shop;

public sealed class ContentPackTests : IDisposable
{
    private readonly ShopScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// Read from the running game at each use, so it follows the game through a restart.
    /// </summary>
    private ContentPacksProperties Packs => _screen.Game.Properties.ContentPacksProperties;

    /// <summary>
    /// The sorting works in rounds that take one reward of each named kind, the rarer first.
    /// "Card,Habitat" gives gorillaCard, gorillaHabitat, then toucanCard, toucanHabitat;
    /// elephantTopiary, whose kind is not named, comes last. With no sorting, the buildings come
    /// before the currencies, each in the reward's order.
    /// </summary>
    [Theory]
    [InlineData("Habitat,Decoration", "gorillaHabitat,elephantTopiary,toucanHabitat,toucanCard,gorillaCard")]
    [InlineData("Decoration,Habitat", "elephantTopiary,gorillaHabitat,toucanHabitat,toucanCard,gorillaCard")]
    [InlineData("Card,Habitat", "gorillaCard,gorillaHabitat,toucanCard,toucanHabitat,elephantTopiary")]
    [InlineData("", "gorillaHabitat,elephantTopiary,toucanHabitat,toucanCard,gorillaCard")]
    public void FramesComeByRarityThenByTheSortingThenTheRestInTheirOwnOrder(string sorting, string expected)
    {
        var buildings = Properties.Load().BuildingPropertiesList;
        var reward = new Reward(
            new Currencies(new Currency("toucanCard", 2), new Currency("gorillaCard", 1)),
            buildings.GetBuildingProperties("gorillaHabitat"));
        // The gorilla habitat is added a second time, so that the reward holds two of it and one
        // frame has to show the amount.
        reward.AddBuildings([buildings.GetBuildingProperties("elephantTopiary"), buildings.GetBuildingProperties("toucanHabitat"),
            buildings.GetBuildingProperties("gorillaHabitat")]);
        AnimalRarity? Rarity(string card) => card == "gorillaCard" ? AnimalRarity.Rare : AnimalRarity.Common;

        // Dropping empty entries turns the empty sorting into no kinds at all instead of one kind
        // without a name.
        var order = ContentPackRewardOrder.Order(reward, sorting.Split(',', StringSplitOptions.RemoveEmptyEntries), Rarity);

        Assert.Equal(expected.Split(','), order.Select(item => item.Building?.BaseKey ?? item.Currency.Name));
        Assert.Equal(2, order.Find(item => item.Building?.BaseKey == "gorillaHabitat").Amount);
    }

    [Fact]
    public void AnOfferThatWaitedPastTheEndOfItsSaleOpensNothing()
    {
        var (sale, bazaar) = (StartSale("jungleAdventure"), StartSale("budgetBazaar"));
        PopupRequest[] offers = [ContentPackEventOrganizer.GetContentPackPopupRequest(sale)!, ContentPackEventOrganizer.GetContentPackPopupRequest(bazaar)!];
        Assert.All(offers, offer => Assert.True(offer.IsValid));

        sale.Cancel();
        bazaar.Cancel();
        Assert.All(offers, offer => Assert.False(offer.IsValid));
        // A request made from the pack's properties has no sale to outlast, so it stays valid when
        // the sales are gone.
        Assert.True(new ContentPackPopupRequest(sale.EventProperties!).IsValid);
    }

    [Fact]
    public void AnOfferThatWaitedBehindAnotherPopupPastItsSalesEndOpensNothingAndTheSaleEnds()
    {
        var popups = _screen.Game.PopupManager;
        popups.CloseAllPopups(instant: true);
        // This popup keeps the offer waiting in the queue while the sale runs out.
        popups.RequestSinglePopup(new GenericPopupRequest("in_front"));
        var bazaar = StartSale("budgetBazaar");
        popups.RequestSinglePopup(ContentPackEventOrganizer.GetContentPackPopupRequest(bazaar));
        bazaar.TryExpireEvent();
        // Expired is not Ended: the event holds on as long as a request for its popup is waiting.
        Assert.Equal(EventState.Expired, bazaar.State);

        popups.ClosePopup(popups.TopPopupRequest!, instant: true);
        // The queue reaches the stale offer, drops it without opening it, and that frees the event
        // to end.
        _screen.Test.Run(0.5);
        Assert.False(popups.IsPopupRequested<BudgetBazaarPopupRequest>());
        Assert.Equal(EventState.Ended, bazaar.State);
    }

    [Fact]
    public void AnEventOffersItsPackAtEachStartUntilBoughtAndDoesNotEndUnderItsPopup()
    {
        var sale = StartSale("jungleAdventure");
        Assert.Same(Packs.GetProperties("jungleAdventure"), sale.EventProperties);
        // The two kinds of pack differ in priority as well as in the popup they open.
        Assert.Equal(1, sale.Priority);
        Assert.IsType<ContentPackPopupRequest>(ContentPackEventOrganizer.GetContentPackPopupRequest(sale));
        var bazaar = StartSale("budgetBazaar");
        Assert.Equal(2, bazaar.Priority);
        Assert.IsType<BudgetBazaarPopupRequest>(ContentPackEventOrganizer.GetContentPackPopupRequest(bazaar));

        var requests = 0;
        sale.EventPopupRequestedEvent += (_, _) => requests++;
        // Initialize stands for the start of a session, at which an unbought pack asks for its
        // popup.
        sale.Initialize();
        Assert.Equal(1, requests);
        _screen.Show(new ContentPackPopupRequest(sale.EventProperties!));
        sale.Initialize();
        // With the pack's popup already open, a further start asks for nothing.
        Assert.Equal(1, requests);

        sale.TryExpireEvent();
        // The sale may run out under its open popup but ends only after that has closed, so the
        // player's offer is not pulled away.
        Assert.Equal(EventState.Expired, sale.State);
        _screen.Game.PopupManager.CloseAllPopups(instant: true);
        _screen.Test.Run(0.5);
        Assert.Equal(EventState.Ended, sale.State);

        var later = StartSale("jungleAdventure");
        later.SetPurchased();
        Assert.True(later.Serialize().Get("IsPurchased", false));
        // The purchase has to survive saving, or the next session would offer the pack again.
        var restored = new ContentPackEvent(later.Serialize());
        Assert.True(restored.IsPurchased);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void APackBoughtForGoldSaysInItsWindowWhatItCost()
    {
        Earn(1000);
        StartSale("jungleAdventure");
        var variant = Packs.GetProperties("jungleAdventure")!.ContentPackVariants[1];
        // The caller passes the price, and this is the amount that the reward window must name
        // later.
        _screen.Game.ContentPackProductConsumer.PurchaseWithCurrency(variant, variant.CurrencyCost, onCollected: null);
        _screen.Test.Run(2);
        _screen.Click("Open");
        _screen.Test.Run(2);

        var reward = Assert.IsType<ReceiveRewardPopupRequest>(_screen.Top);
        Assert.Equal($"Bought for {variant.CurrencyCost.Value} Gold.", reward.SubTitleText?.Translate());
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void APackBoughtForGoldIsGrantedOnceEvenWhenTheGameEndsBeforeItIsCollected()
    {
        Earn(1000);
        StartSale("jungleAdventure");
        var variant = Packs.GetProperties("jungleAdventure")!.ContentPackVariants[1];
        var gold = _screen.Gold;
        _screen.Game.ContentPackProductConsumer.PurchaseWithCurrency(variant, variant.CurrencyCost, onCollected: null);
        _screen.Test.Run(0.5);
        // The gold is taken at the purchase, before the gift box is opened, so from here on the
        // paid variant must not get lost.
        Assert.Equal(gold - variant.CurrencyCost.Value, _screen.Gold);
        Assert.IsType<GiftBoxRewardPopupRequest>(_screen.Top);
        // Saves the state between payment and collection, the one that a game ended too early
        // leaves behind.
        _screen.Test.Save();

        _screen.Test.Restart();
        // A new screen on the same test game, so that what follows looks at the restarted game.
        var screen = new ShopScreen(_screen.Test);
        screen.Test.Run(1);
        Assert.Equal(gold - variant.CurrencyCost.Value, screen.Gold);
        // The pending list is the record of what was paid and not yet handed over; the warehouse
        // is still without the idol.
        Assert.Equal([variant.FullBaseKey], screen.Game.ContentPackProductConsumer.PendingVariants);
        Assert.Null(screen.Game.BuildingWarehouseManager.FindBuilding("jungleIdol"));

        // Paid for is bought: the pack's sale no longer offers it at the start of a session.
        var sale = screen.Game.EventDirector.GetEvent<ContentPackEvent>(running => running.EventProperties?.FullBaseKey == "jungleAdventure");
        Assert.True(sale is { IsPurchased: true });
        Assert.True(screen.Game.PopupManager.IsPopupRequested<GiftBoxRewardPopupRequest>());
        // Other popups of the new session may lie over the gift box; they are closed one by one
        // until it is on top or nothing is left.
        while (screen.Top is { } other and not GiftBoxRewardPopupRequest)
        {
            screen.Game.PopupManager.ClosePopup(other, instant: true);
            screen.Test.Run(0.5);
        }

        screen.OpenGiftAndCollect();

        Assert.NotNull(screen.Game.BuildingWarehouseManager.FindBuilding("jungleIdol"));
        Assert.Empty(screen.Game.ContentPackProductConsumer.PendingVariants);
        // A second restart shows that the collected variant does not come back to be granted
        // again.
        screen.Test.Restart();
        Assert.Empty(screen.Game.ContentPackProductConsumer.PendingVariants);
        screen.Test.AssertNoErrors();
    }

    [Fact]
    public void TheStoreGrantsAVariantByEitherOfItsProductsAndRefusesOthers()
    {
        var purchases = _screen.Game.ContentPackProductConsumer;
        Assert.True(purchases.ShouldConsumeProduct(_screen.Product("jungle_pack_grand_full")));
        var granted = 0;
        // The callback reports success once the gift is collected, and the counter would show a
        // second call.
        Assert.True(purchases.ConsumeProduct(_screen.Product("jungle_pack_grand_full"), success => granted += success ? 1 : 0));
        _screen.Test.Run(0.5);
        _screen.OpenGiftAndCollect();
        Assert.Equal(1, granted);
        Assert.NotNull(_screen.Game.BuildingWarehouseManager.FindBuilding("jungleIdol"));
        Assert.Equal(3, _screen.Game.GameState.GetBalance("gorillaCard"));

        // The product exists but belongs to no pack: it is refused with a logged error, and the
        // callback, which would raise the counter whatever its argument, is not called.
        Assert.False(purchases.ConsumeProduct(_screen.Product("gold1"), _ => granted++));
        Assert.Contains(_screen.Test.Engine.Errors, error => error.Contains("could not be converted to valid ContentPackVariantProperties"));
        Assert.Equal(1, granted);
    }

    [Fact]
    public void ThePopupWalksItsVariantsOnceAndItsPricesFollowTheVariantAndTheSale()
    {
        var pack = Packs.GetProperties("jungleAdventure")!;
        _screen.Show(new ContentPackPopupRequest(pack));
        var popup = Assert.IsType<ContentPackPopup>(_screen.Window);
        // The first showing begins at the second variant and walks to the first, so the player
        // sees both before choosing.
        Assert.Same(pack.ContentPackVariants[1], popup.CurrentVariant);
        Assert.True(popup.IsWalkingVariants);
        _screen.Test.Run(3);
        Assert.Same(pack.ContentPackVariants[0], popup.CurrentVariant);
        Assert.True(Visible("BuyFullPrice") && Visible("BuyWithCurrency") && !Visible("BuyDiscounted"));

        _screen.Click("NextVariant");
        // A click takes over from the walk, which must not move the variant again under the
        // player's hand.
        Assert.False(popup.IsWalkingVariants);
        Assert.Same(pack.ContentPackVariants[1], popup.CurrentVariant);
        Assert.False(Visible("BuyFullPrice"));
        // The second variant is the last, so there is no way onward from it.
        Assert.False(Visible("NextVariant"));

        StartSale("jungleAdventure");
        // The sale starts while the popup is open, and its buttons have to change without a
        // reopening.
        Assert.True(Visible("BuyDiscountedWithCurrency") && !Visible("BuyWithCurrency"));
        _screen.Game.PopupManager.CloseAllPopups(instant: true);
        _screen.Show(new ContentPackPopupRequest(pack));
        // The earlier popup object is looked at again after reopening. It now begins at the first
        // variant, because the walk is shown only once.
        Assert.Same(pack.ContentPackVariants[0], popup.CurrentVariant);
        Assert.False(popup.IsWalkingVariants);

        // The price is that of the variant shown at the click, and the pack closes everything once it is in hand.
        Earn(1000);
        var gold = _screen.Gold;
        _screen.Click("BuyDiscountedWithCurrency");
        Assert.Equal(gold - pack.ContentPackVariants[0].DiscountedCurrencyCost.Value, _screen.Gold);
        _screen.OpenGiftAndCollect();
        Assert.Null(_screen.Top);
        // Buying through the popup also marks the running sale, so its pack is not offered anew.
        Assert.True(ContentPackSale.ActiveEvent(_screen.Game.EventDirector, pack)!.IsPurchased);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void TheBazaarShowsEveryVariantAndScrollsOncePerSale()
    {
        var pack = Packs.GetProperties("budgetBazaar")!;
        StartSale("budgetBazaar");
        _screen.Show(new BudgetBazaarPopupRequest(pack, _screen.Game.SpecialDealsManager));
        var bazaar = Assert.IsType<BudgetBazaarPopup>(_screen.Window);
        Assert.Equal(pack.ContentPackVariants.Count, bazaar.VariantViews.Count);
        // The showcase runs at the first opening of a sale and must be over for the second, even
        // though the first was closed early.
        Assert.True(bazaar.IsShowcasing);
        _screen.Game.PopupManager.CloseAllPopups(instant: true);
        _screen.Test.Run(0.5);
        _screen.Show(new BudgetBazaarPopupRequest(pack, _screen.Game.SpecialDealsManager));
        Assert.False(bazaar.IsShowcasing);

        Earn(1000);
        var gold = _screen.Gold;
        // Each variant in the bazaar can have a button of this name, so the click is confined to
        // the garden, the first variant.
        _screen.Click("BuyDiscountedWithCurrency", within: "BazaarVariant_garden");
        Assert.Equal(gold - pack.ContentPackVariants[0].DiscountedCurrencyCost.Value, _screen.Gold);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void TheBazaarsVariantsStandWholeInItsWindowThroughoutTheShowcase()
    {
        StartSale("budgetBazaar");
        _screen.Show(new BudgetBazaarPopupRequest(Packs.GetProperties("budgetBazaar")!, _screen.Game.SpecialDealsManager));
        var bazaar = Assert.IsType<BudgetBazaarPopup>(_screen.Window);
        // The window is grown by one unit, so that rounding at its edge doesn't count as a cut.
        var viewport = ((Box)bazaar.Node.FindInChildren<ScrollView>()!.Node).ScreenRect.Grow(1);
        for (var step = 0; step < 6; step++)
        {
            Assert.All(bazaar.VariantViews, variant => Assert.True(
                viewport.Contains(variant.Box.ScreenRect.Min) && viewport.Contains(variant.Box.ScreenRect.Max),
                $"{variant.Node.Name} is cut by the window at {variant.Box.ScreenRect}"));
            // Six looks, 0.8 seconds apart, sample the showcase from its start to the fourth
            // second.
            _screen.Test.Run(0.8);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void TheBazaarsBadgesStayClearOfItsPricesAndItsNamesOfTheirFrames(string language)
    {
        // The language is set when the game is created, since names of different length are what
        // this layout has to bear.
        using var screen = new ShopScreen(new TestGame(platform => platform with { SystemLanguage = language }));
        var packs = screen.Game.Properties.ContentPacksProperties;
        // Without a running sale there would be no discount badges to check.
        screen.Game.EventDirector.StartEvent(EventType.ContentPack, 24 * 3600, new PropertiesEventSpecs("budgetBazaarSale", 12, null, "budgetBazaar"));
        screen.Show(new BudgetBazaarPopupRequest(packs.GetProperties("budgetBazaar")!, screen.Game.SpecialDealsManager));
        screen.Test.Run(2);
        var bazaar = Assert.IsType<BudgetBazaarPopup>(screen.Window);
        var badges = 0;
        foreach (var variant in bazaar.VariantViews)
        {
            // Boxes are found through their active components; one box can carry several, hence
            // the Distinct.
            var shown = variant.Node.FindAllInChildren<Component>(includeInactive: false).Select(part => part.Node).OfType<Box>().Distinct().ToList();
            // The price buttons, the struck prices and the reward frames, which are buttons too.
            var covered = shown.Where(box => box.Find<TRVButton>() != null || box.Name == "StruckPrice").ToList();
            foreach (var badge in shown.Where(box => box.Name == "Discount"))
            {
                badges++;
                Assert.All(covered, other => Assert.False(
                    badge.ScreenRect.Overlaps(other.ScreenRect), $"{variant.Node.Name}: the badge at {badge.ScreenRect} covers {other.Name} at {other.ScreenRect}"));
            }

            foreach (var frame in shown.Where(box => box.Find<ContentPackRewardFrameView>() != null))
            {
                var banner = frame.FindInChildren<RarityBanner>()!.Box;
                // The text must fit its banner as well, so a short banner with an overflowing name
                // fails too.
                var name = banner.FindInChildren<TRVText>()!;
                // The band straddles the frame's lower edge, so only its width is bound by the frame.
                Assert.True(
                    banner.ScreenRect.X >= frame.ScreenRect.X - 1 && banner.ScreenRect.Right <= frame.ScreenRect.Right + 1 && !name.Overflows,
                    $"{variant.Node.Name}: \"{name.Text}\" at {banner.ScreenRect} runs out of its frame at {frame.ScreenRect}");
            }
        }

        // Without a minimum, the loop would also pass if no badge had been drawn.
        Assert.True(badges >= 3, $"only {badges} discount badges showed");
        screen.Test.AssertNoErrors();
    }

    [Fact]
    public void ABundleSaleLinkOpensTheRunningPackOrElseThePremiumShop()
    {
        var popups = _screen.Game.PopupManager;
        popups.CloseAllPopups(instant: true);
        // Opening the shop at another tab first shows that the link itself chooses the content
        // packs and doesn't just find the tab last used.
        _screen.Show(new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles));
        popups.CloseAllPopups(instant: true);
        _screen.Test.Run(0.5);
        _screen.Game.DeepLinkingManager.OnDeepLinkActivated("orlenby://open?popup=BundleSale");
        _screen.Test.Run(0.5);
        Assert.IsType<PremiumShopPopupRequest>(_screen.Top);
        Assert.Equal(PremiumShopTab.ContentPacks, Assert.IsType<PremiumShopPopup>(_screen.Window).SelectedTab);

        // The sales wait for the introduction, which a zoo without tutorials has passed once their manager is attached.
        var game = _screen.Game;
        // EarnLevels adds levels, so the difference brings the game exactly to the level at which
        // events unlock.
        game.GameState.EarnLevels(game.Properties.AllEventsProperties.FestivalTerrainUnlockLevel - game.GameState.Level);
        game.TutorialIntermediary.SetDependency(game.TutorialManager);
        var now = Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow;
        // The organizer's time window opens now and lasts two days, so only its other conditions
        // can still delay the start.
        var organizer = _screen.Game.EventRoster.CreateOrUpdateEventOrganizer(
            EventType.ContentPack,
            new RequestableAssetEventOrganizerSpecs<PropertiesEventSpecs>(
                new PropertiesEventSpecs("jungleAdventureSale", 12, null, "jungleAdventure"), 0, 1, null, now, now.AddDays(2), null, null),
            initializeOrganizer: true)!;
        _screen.Test.Run(2);
        // On failure the message names the first condition that is still waiting.
        Assert.True(organizer.State == EventOrganizerState.Active, organizer.GetFirstAwaitingTryPreStartCondition()?.GetType().Name);
        // The started sale may have opened its own offer; closing it leaves the link as the source
        // of the one found below.
        popups.CloseAllPopups(instant: true);
        _screen.Test.Run(0.5);

        _screen.Game.DeepLinkingManager.OnDeepLinkActivated("orlenby://open?popup=BundleSale");
        _screen.Test.Run(0.5);
        var offer = (ContentPackPopupRequest)Assert.Single(popups.GetAllRequests(), request => request is ContentPackPopupRequest);
        Assert.Same(Packs.GetProperties("jungleAdventure"), offer.ContentPackProperties);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void TheBuildingInformationNamesThePacksThatHoldABuildingAndLeadsToTheirOffer()
    {
        var whereToGet = new WhereToGet(_screen.Game);
        var buildings = _screen.Game.Properties.BuildingPropertiesList;

        var idol = whereToGet.GetOptions(buildings.GetBuildingProperties("jungleIdol")!, null);
        // The idol is not sold in the building shop, so its pack comes first and the events last.
        Assert.Equal(["Jungle Adventure Bundle", "Events"], idol.Select(option => option.Text.Translate()));
        _screen.Game.PopupManager.CloseAllPopups(instant: true);
        idol[0].Go();
        _screen.Test.Run(0.5);
        Assert.Same(Packs.GetProperties("jungleAdventure"), Assert.IsType<ContentPackPopupRequest>(_screen.Top).ContentPackProperties);

        // A building of the shop that is also in a pack: the shop, the pack and the events, in that order.
        var torch = whereToGet.GetOptions(buildings.GetBuildingProperties("tikiTorch")!, null);
        // Counted from the end, because the shop's own options come before these two.
        Assert.Equal("Jungle Adventure Bundle", torch[^2].Text.Translate());
        Assert.Equal("Events", torch[^1].Text.Translate());
        Assert.Equal(["Events"], whereToGet.GetOptions(buildings.GetBuildingProperties("fossilSkeleton")!, null)
            .Select(option => option.Text.Translate()));
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void AWideFrameNarrowsItsBuildingWhenAWalkerJoinsIt()
    {
        var properties = _screen.Game.Properties;
        // The view is put on a stage screen, so it is built and laid out as in the game.
        var view = Stage.Add(Orlenby.Ui.Toolkit.Kit.Screen("Frames", 0)).AddChild(ContentPackLargeRewardView.Build()).Get<ContentPackLargeRewardView>();
        var idol = properties.BuildingPropertiesList.GetBuildingProperties("jungleIdol")!;
        view.Initialize(idol, 1, properties.FeatureFlagProperties, 0, _ => { });
        Assert.Equal((360f, 30f, 285f), (view.FrameWidth, view.HeightOffset, view.BuildingWidth));

        var walker = properties.WalkerPropertiesList.GetWalkerProperties(_ => true)!;
        // The walker takes the second place. Next to it the building gives up width, from 360 to
        // 325 for the frame and from 285 to 250 for itself.
        view.Initialize(walker, properties.FeatureFlagProperties, 1, _ => { });
        Assert.Equal((325f, 0f, 250f), (view.FrameWidth, view.HeightOffset, view.BuildingWidth));
        Assert.Same(walker, view.WalkerRewardFrame.WalkerProperties);

        // A currency keeps its frame when a walker joins it, and the building it replaced is not drawn again.
        view.Initialize(new Currency(CurrencyType.Gold, 5), properties, properties.FeatureFlagProperties, 0, _ => { });
        view.Initialize(walker, properties.FeatureFlagProperties, 1, _ => { });
        Assert.Equal(5, view.LargeRewardFrame.Currency.Value);
        Assert.Null(view.LargeRewardFrame.BuildingProperties);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void TheNameOfAPackComesFromTheLookOfItsKind()
    {
        // The flag adds the word for a bundle to the name where the pack's look has one.
        Assert.True(Packs.GetProperties("jungleAdventure")!.TryGetContentPackName(out var bundle, includeBundle: true));
        Assert.Equal("Jungle Adventure Bundle", bundle.Translate());
        Assert.True(Packs.GetProperties("budgetBazaar")!.TryGetContentPackName(out var plain, includeBundle: false));
        Assert.Equal("Budget Bazaar", plain.Translate());

        // A property file of three lines is enough to make a pack of a kind that has no look of
        // its own. No name is found for it, and the text handed out is empty.
        var root = PropertiesFileParser.ParsePropertyFileFormat(
            ["contentPacks.contentSorting = []", "pets.type = contentPack", "pets.contentPackEventType = PetFriends"]);
        var pets = new ContentPacksProperties(root, Properties.Load().BuildingPropertiesList, new WalkerPropertiesList(root));
        Assert.False(pets.ContentPacks[0].TryGetContentPackName(out var none, includeBundle: true));
        Assert.True(Orlenby.Texts.Localization.IsNullOrEmpty(none));
    }

    /// <summary>
    /// Being in the tree is not enough: a button counts only if it is active together with its
    /// parents.
    /// </summary>
    private bool Visible(string name) => _screen.Window.Node.FindAllInChildren<TRVButton>()
        .Exists(button => button.Node.Name == name && button.Node.ActiveInHierarchy);

    private void Earn(long gold) => _screen.Game.GameState.EarnCurrencies(new Currency(CurrencyType.Gold, gold), CurrenciesEarnedReason.TutorialGift);

    /// <summary>
    /// The sale lasts a day, given in seconds. The length of the pack's name serves as the event's
    /// number, 15 for jungleAdventure and 12 for budgetBazaar, so the two sales can run side by
    /// side with different numbers.
    /// </summary>
    private ContentPackEvent StartSale(string pack) => (ContentPackEvent)_screen.Game.EventDirector.StartEvent(
        EventType.ContentPack, 24 * 3600, new PropertiesEventSpecs(pack + "Sale", pack.Length, null, pack))!;
}
