/*
 * Shows the widgets for amounts, times, progress, lists, event art and particles. The methods
 * follow one pattern: build the window with widgets handed out through variables, stage it, then
 * initialize them with values chosen to bring out different forms. Most take their properties and
 * clocks from the game that the scene has entered; the particles need no game. At the end come the
 * entry and list types for the animal shelf, which ShowLists fills and puts behind the first of
 * three tabs.
 */
using Orlenby.Animals;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Shop;
using Orlenby.Texts;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Progress;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Timers;

namespace Orlenby.Driver.Gallery.Ui;

/// <summary>The widgets that show amounts, times, progress and lists.</summary>
internal sealed class WidgetGallery : IGallery
{
    /// <summary>
    /// Keys for the tabs in ShowLists; the tab controller selects by these values.
    /// </summary>
    private enum Page
    {
        Animals,
        Buildings,
        Rewards,
    }

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("widgets-amounts", run => ShowAmounts(run.EnterGame())),
        new("widgets-timers", run => ShowTimers(run.EnterGame())),
        new("widgets-lists", run =>
        {
            ShowLists(run.EnterGame());
            run.Wait(0.5);
            // Goes to the second tab and back again, so the animal page is shown after having been
            // hidden, and then presses the arrow to move its list. The last wait lets that
            // movement finish.
            run.Tap("BuildingsTab");
            run.Tap("AnimalsTab");
            run.Tap("NewContentArrows/Next");
            run.Wait(1.2);
        }),
        new("widgets-spotlight", run =>
        {
            // Reuses the amounts window as something for the spotlight to darken.
            ShowAmounts(run.EnterGame());
            Stage.Add(Kit.Screen("Tutorial", CanvasOrder.Tutorials, Kit.Spotlight(out var mask)));
            // The position is a plain number, not read from a widget, so a change to the layout in
            // ShowAmounts calls for a look at this scene as well.
            mask.Show(new Vector2(333, 201), clickable: true, isImageActive: true, isImageClickable: false, null);
        }),
        new("widgets-events", run => ShowEventArt(run.EnterGame())),
        new("widgets-particles", ShowParticles),
    ];

    private static Currency Cash(long amount) => new(CurrencyType.Cash, amount);

    private static Currency Gold(long amount) => new(CurrencyType.Gold, amount);

    /// <summary>
    /// Puts the ribbon in front of the given children, so callers pass only their own rows. The
    /// title is a text key, and the close action does nothing.
    /// </summary>
    private static void ShowWindow(float width, string title, params ReadOnlySpan<Node?> children) =>
        Stage.Add(Kit.Window(width, () => { }, [Kit.Ribbon(title), .. children]));

    /// <summary>
    /// Builds every amount widget first and fills them afterwards, in the same order, so a new
    /// widget needs a line in both halves.
    /// </summary>
    private static void ShowAmounts(Game game)
    {
        ShowWindow(WindowWidth.Wide, "cost",
            Kit.Panel(Kit.Row(
                Kit.Amount(out CurrencyView plain),
                Kit.Amount(out CurrencyView plus, formatting: CurrencyAmountFormatting.PlusAmount),
                Kit.Amount(out CurrencyView times, formatting: CurrencyAmountFormatting.XAmount),
                Kit.Amount(out CurrencyView levels),
                Kit.Price(out var free),
                Kit.CurrencyIcon(out var icon)).Spaced(Gap.Large)),
            Kit.Panel(Kit.Row(
                Kit.CountingAmount(out var counting, 48, TextLook.Heading),
                Kit.DiscountedAmount(out var discounted),
                Kit.MissingAmount(out var missing),
                Kit.EventAmount(out var eventAmount),
                Kit.LevelStar(out var level)).Spaced(Gap.Large)),
            Kit.Row(
                Kit.CurrencyButton("Cash", out CurrencyButton cashButton, null),
                Kit.CurrencyButton("Gold", out CurrencyButton goldButton, null, "buy"),
                Kit.CurrencyButton("Free", out CurrencyButton freeButton, null, small: true),
                Kit.CurrencyButton("Disabled", out CurrencyButton disabledButton, null, small: true)),
            Kit.Row(Portraits(game.Properties.FeatureFlagProperties)));

        plain.Initialize(Cash(12500));
        plus.Initialize(CurrencyType.XP, 40);
        times.Initialize(CurrencyType.WildToken, 3);
        levels.Initialize(CurrencyType.LevelUp, 2);
        // Zero is the case of interest: the price view and the Free button below both get an
        // amount of 0, next to others with a real cost.
        free.Initialize(Gold(0));
        icon.Initialize(CurrencyType.Shovel);
        counting.Initialize(Cash(98765));
        // Passes 75 and then 100, the price now and the price before, a quarter off.
        discounted.Initialize(Gold(75), Gold(100));
        // With 12 in hand out of 30, the view has a shortfall of 18 to deal with.
        missing.Initialize(CurrencyType.FoodMeat, 12, 30);
        eventAmount.Initialize(new Currency(CurrencyType.ZooFairEventPoint, 250), null);
        level.Initialize(27);
        cashButton.Initialize(Cash(1500));
        goldButton.Initialize(Gold(25));
        freeButton.Initialize(Cash(0));
        disabledButton.Initialize(Cash(900), isInteractable: false);
    }

    /// <summary>
    /// Varies age, rarity and lock from one portrait to the next, while the gender stays male. The
    /// feature flags are passed through because the frame asks for them on Initialize.
    /// </summary>
    private static Node?[] Portraits(FeatureFlagProperties flags)
    {
        return
        [
            Portrait(AnimalType.Zebra, AnimalAge.Adult, AnimalRarity.Common),
            Portrait(AnimalType.GiantPanda, AnimalAge.Baby, AnimalRarity.Common),
            Portrait(AnimalType.AfricanLion, AnimalAge.Adult, AnimalRarity.Rare),
            Portrait(AnimalType.BengalTiger, AnimalAge.Baby, AnimalRarity.Legendary),
            Portrait(AnimalType.Moose, AnimalAge.Adult, AnimalRarity.Rare, isLocked: true),
        ];

        Box Portrait(AnimalType type, AnimalAge age, AnimalRarity rarity, bool isLocked = false)
        {
            var frame = Kit.AnimalFrame(out var view, 140);
            view.Initialize(type, AnimalGender.Male, age, rarity, flags, isLocked: isLocked);
            return frame;
        }
    }

    /// <summary>
    /// Stages bars, timers and a speedup panel, then starts them from different clocks. The
    /// variables handed out by the window are used only after it is on the stage.
    /// </summary>
    private static void ShowTimers(Game game)
    {
        ShowWindow(WindowWidth.Medium, "please_wait",
            Kit.Progress(out ProgressBarWithText counted),
            Kit.Progress(out ProgressBar running, Accent.Blue, withBackgroundFill: true),
            Kit.Progress(out ProgressBarWithText rarity),
            Kit.Panel(Kit.Row(
                Kit.Timer(out DateTimeTimerView date),
                Kit.Timer(out TimingTimerView timing, oneUnit: true),
                Kit.ActionTimer(out var actionTimer),
                Kit.SaleBanner(out var sale)).Spaced(Gap.Large)),
            Kit.Speedup(out var speedup, canCancel: true),
            Kit.Marquee(out var marquee).Wide(300).Saying("statistic.time_until_flowers_wither"));

        // 2 * 86400 + 7300 is 180,100 seconds: two days, two hours, one minute and 40 seconds. The
        // action timer and the sale banner share this one action, so they count down together.
        var saleEnd = new RoutineAction(new RoutineRunner("Sale"), 2 * 86400 + 7300, null);
        var clock = game.Timing.GetTimeGroup(DeltaTimeType.Game);
        // 1300 of 2000 fills the bar to 65 percent.
        counted.SetProgress(1300, 2000);
        running.AnimateProgress(0.1f, 0.9f);
        rarity.SetFillBarRarity(AnimalRarity.Legendary);
        rarity.SetProgress(3, 10);
        date.StartTimer(AntiCheatDateTime.UtcNow.AddMinutes(95));
        // The end is computed from the very clock the timer is given, as 400 past its present
        // time. A reading from another clock would make the time left meaningless.
        timing.StartTimer(clock, clock.GetTime() + 400);
        actionTimer.Show(saleEnd);
        sale.Initialize(saleEnd, SaleBannerType.Sale);
        // Replaces the text set while building with one wider than the 300 units of room, which
        // gives the marquee a reason to move.
        marquee.LocalizedString = Localization.Literal("A name far too long for the room that it was given");
        var prices = game.Properties.GoldCostBucketsProperties.BuildingConstructionBuckets;
        speedup.Initialize(game.Timing, new NormalUpspeedableProcess(game.Timing, game.GameState, prices, 5400, default), null);
    }

    private static void ShowLists(Game game)
    {
        // Made before the window because the recycler, its safe area helper and the arrows all
        // work on this same list.
        var animals = new AnimalShelf(game.Properties.FeatureFlagProperties);
        var animalsPage = Kit.Layers(
            Kit.Recycler(animals).High(300).With(new SafeAreaRecyclerScrollRect(animals)), Kit.NewContentArrows(out var arrows));
        // Starts hidden to agree with the Animals tab, which is selected first.
        var otherPage = Kit.Text("locked").Hidden();
        // Leaves out the first currency value and takes the next twelve. The query is lazy: the
        // icons are built and initialized only when the spread below runs through it, and a second
        // pass would build a new set.
        var rows = Enum.GetValues<CurrencyType>().Skip(1).Take(12)
            .Select(type => Kit.CurrencyIcon(out var icon, 72).Tune<Image>(_ => icon.Initialize(type)));
        ShowWindow(WindowWidth.Wide, "more",
            Kit.Tabs(out TabController<Page> tabs,
                Kit.Tab(new TabView<Page>(Page.Animals) { Page = animalsPage }, "new", "icons/misc/paw"),
                Kit.Tab(new TabView<Page>(Page.Buildings) { Page = otherPage }, "build", "icons/hud/build"),
                Kit.Tab(new TabView<Page>(Page.Rewards), "completed")),
            Kit.Well(animalsPage, otherPage),
            Kit.Shelf(out _, [.. rows]).WithScrollArrows());

        // The order matters: the tabs are set up before one is selected, and the animals are
        // loaded before the arrows are tied to the list and shown.
        tabs.Initialize();
        tabs.SelectTab(Page.Animals);
        animals.Show();
        arrows.Initialize(animals);
        arrows.Show();
    }

    // The event has no content pack, so this shows what stands in until one has arrived.
    private static void ShowEventArt(Game game)
    {
        var specs = new MunchingMadnessEventSpecs("gallery", 1, null, 0.5m, MunchingMadnessEvent.FoodType.FoodFish);
        // The event is really started in the game, and the three views below draw from the one it
        // returns. The null-forgiving mark means a refused start would only surface when they use
        // it.
        var feast = game.EventDirector.StartEvent(EventType.MunchingMadness, 9000, specs)!;
        ShowWindow(WindowWidth.Narrow, "more",
            Kit.Row(
                Kit.EventBadge(out var badge),
                Kit.EventBanner(out var banner),
                Kit.Button("Collect", ButtonLook.Green, "collect", null).WithChildren(Kit.EventBonusBadge(out var bonus))));

        badge.Show(feast, RequestableAssetEventUtilities.LoadedAssetImageKey.HUDButton, 2);
        banner.Show(feast, RequestableAssetEventUtilities.LoadedAssetImageKey.CalendarBanner);
        bonus.Show(feast, new Currency(CurrencyType.ZooFairEventPoint, 15));
    }

    /// <summary>
    /// Stages one effect of each type under a camera of its own and stops time while they are in
    /// the air.
    /// </summary>
    private static void ShowParticles(GameRun run)
    {
        Stage.Add(new Node("Camera").With(new Camera { Background = Color.Hex(0x5AA845) }));
        foreach (var type in Enum.GetValues<ParticleType>())
        {
            var effect = ParticlesAssetCollection.GetAsset(type)!.Instantiate();
            // Lays the effects out five to a row, 240 apart, with rows 300 apart going down. Type
            // 0 lands at (-480, 100); type 7 has column 7 % 5 - 2 = 0 and row 7 / 5 = 1, so it
            // lands at (0, -200).
            effect.Node.LocalXY = new Vector2(((int)type % 5 - 2) * 240, 100 - ((int)type / 5 * 300));
            Stage.Add(effect.Node);
            effect.Play();
        }

        run.Wait(0.35);
        // Stops time only after the wait, so the particles have been thrown out and then hang
        // still. Setting it earlier would freeze them at their start.
        FrameTime.Scale = 0;
    }

    private sealed class AnimalEntry(AnimalType type) : NewContentItemElement(new(130), isLocked: false)
    {
        public AnimalType Type => type;
    }

    /// <summary>
    /// A horizontal list with two columns whose elements are animal frames. The flags from the
    /// constructor are kept for as long as the shelf lives, because frames are filled whenever the
    /// list asks for one.
    /// </summary>
    private sealed class AnimalShelf(FeatureFlagProperties flags) : NewContentRecyclerScrollRect<AnimalEntry, AnimalFrameView>(
        AnimalFrameView.Template, RecyclerSettings.Horizontal with { Columns = 2, Spacing = new(10), Padding = new(4, 4, 4, 18) })
    {
        public void Show()
        {
            // Animals without a portrait are left out, since a frame would have nothing to draw
            // for them.
            var drawn = Enum.GetValues<AnimalType>().Where(AnimalPortraitSpritesAssetCollection.ContainsAsset);
            Initialize([.. drawn.Select(type => new AnimalEntry(type))]);
            Subscribe();
        }

        // Called by the base list to fill a view with an entry. The portrait is set first, and the
        // base then does its own part for the same view.
        protected override void InitializeElementView(AnimalFrameView elementView, AnimalEntry element)
        {
            elementView.Initialize(element.Type, AnimalGender.Female, AnimalAge.Adult, AnimalRarity.Common, flags);
            base.InitializeElementView(elementView, element);
        }

        // Counts all entries as new, so the arrows have something to point to wherever the list
        // stands.
        protected override bool IsNewContent(AnimalEntry element) => true;

        // Only writes to the log, and since IsNewContent ignores it, an entry that has been seen
        // still counts as new.
        protected override void SetElementSeen(AnimalEntry element) => Log.Info($"Seen {element.Type}");
    }
}
