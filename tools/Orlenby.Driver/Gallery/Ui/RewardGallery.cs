/*
 * Stages reward windows and the small prompts shared between features, mostly by handing a popup
 * request to the run. Reveal carries the received rewards, with an optional line that says where
 * they came from, and waits afterwards. Building and Card look up real entries in the running
 * game's properties, so those requests are made by functions that receive the game. The fossil
 * hunt, notification and spinner scenes need more steps and have methods of their own.
 */
using Orlenby.App;
using Orlenby.App.Profiles;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Conversion;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Milestones.Kinds;
using Orlenby.Quests.Dialogs;
using Orlenby.Server.Content;
using Orlenby.Services.Notifications;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Texts;
using Orlenby.Tutorials.Milestones;
using Orlenby.Ui.Images;
using Orlenby.Ui.Photos;
using Orlenby.Ui.Spinners;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Driver.Gallery.Ui;

/// <summary>The reward popups and the small prompts that every feature shares.</summary>
internal sealed class RewardGallery : IGallery
{
    /// <summary>
    /// The reasons shown under a reward come from the same members that the features expose, such
    /// as CurrencyDeal.BoughtFor, so a change of wording there shows up here too.
    /// </summary>
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("reward-two", run => Reveal(run, _ => new Reward(new Currencies(new Currency(CurrencyType.Cash, 700), new(CurrencyType.Gold, 3))), null)),
        new("reward-many", run => Reveal(
            run,
            game => new Reward(
                new Currencies(new Currency(CurrencyType.Cash, 12500), new(CurrencyType.Shovel, 2), Card(game), new(CurrencyType.XP, 40)),
                Building(game, "iceCreamParlour")),
            Localization.Key("zoo_visitor"))),
        new("reward-come-back", run => Reveal(
            run, _ => new Reward(new Currencies(new Currency(CurrencyType.Cash, 12000), new(CurrencyType.Gold, 23))), ComeBackNotificationsManager.Reason)),
        new("reward-deal-bought", run => Reveal(
            run, _ => new Reward(new Currencies(new Currency(CurrencyType.Shovel, 3))), CurrencyDeal.BoughtFor(Currency.GoldCurrency(30)))),
        new("reward-dive-sea-stars", run => Reveal(
            run,
            _ => new Reward(new Currencies(new Currency(CurrencyType.SeaStar, 4))),
            CurrencyConversionManager.TradedFor(new Currency(CurrencyType.Shell, 40), new Currency(CurrencyType.SeaStar, 4)))),
        new("reward-fossil-hunt-pickaxes", run =>
        {
            // The pickaxes go into the running hunt's wallet once the window is closed.
            Reveal(run, _ => new Reward(new Currencies(new Currency("FossilHuntEventFirstMaterial", 5))), FossilHuntEventTutorial.Reason);
            StartFossilHunt(run);
        }),
        new("reward-server-gift-aquarium", run => Reveal(
            run,
            _ => new Reward(new Currencies(new Currency(CurrencyType.SeaStar, 3), new(CurrencyType.Shell, 5), new(CurrencyType.DiveKit, 1))),
            null)),
        new("reward-preview-building", run => run.ShowPopup(game => new RewardPreviewPopupRequest(Building(game, "carousel")))),
        new("reward-preview-card", run => run.ShowPopup(game => new RewardPreviewPopupRequest(Card(game), game.Properties))),
        new("reward-preview-walker", run => run.ShowPopup(game =>
            new RewardPreviewPopupRequest(game.Properties.WalkerPropertiesList.GetWalkerProperties(walker => walker.BaseKey == "ada")!))),
        new("prompt-name", run => run.ShowPopup(_ =>
            new NameInputPopupRequest("Sunny Park", null, 20, Localization.Key("enter_name"), allowCancel: true, () => "Paw Valley"))),
        new("prompt-character", run => run.ShowPopup(_ =>
            new CharacterWithMessagePopupRequest(Localization.Key("reward_congratulations"), Localization.Key("name_can_change_later")))),
        new("prompt-language", run => run.ShowPopup(_ => new LanguageSelectPopupRequest())),
        new("prompt-notifications", run => run.ShowPopup(_ => new NotificationChannelPopupRequest())),
        new("prompt-notifications-events", ShowEventReminderSwitchedOff),
        new("prompt-photo-mode", run => run.ShowPopup(_ => new PhotoModePopupRequest())),
        new("widgets-spinners", ShowSpinners),
    ];

    /// <summary>
    /// Puts a running fossil hunt into the game, starting now and lasting 9 * 24 * 3600 = 777,600
    /// seconds, which is nine days. The content packs are installed first, since the event names
    /// one of them.
    /// </summary>
    private static void StartFossilHunt(GameRun run)
    {
        Events.EventScreensGallery.InstallPacks(run);
        // First throws if the server content has no event with this pack, so renaming the pack
        // stops the scene instead of showing an empty hunt.
        var lines = ServerContent.Load(null).LiveOps.Events.First(entry => entry.Pack == "fossil-hunt").Properties!;
        Events.ShowcaseOrganizer.Add(
            run, EventType.FossilHunt, new FossilHuntEventSpecs("showcase", 6001, "fossil-hunt", [.. lines]), startsIn: 0, runsFor: 9 * 24 * 3600);
        run.Wait(0.5);
    }

    /// <summary>
    /// The key must exist: the null-forgiving mark only silences the compiler, and an unknown key
    /// would pass a null on to the request.
    /// </summary>
    private static BuildingProperties Building(Game game, string key) => game.Properties.BuildingPropertiesList.GetBuildingProperties(key)!;

    /// <summary>
    /// Takes whichever card type stands last in the list, so the card shown changes when one is
    /// appended. An empty list would throw here.
    /// </summary>
    private static Currency Card(Game game) => game.Properties.AllCardProperties[^1].CreateCurrency(5);

    /// <summary>
    /// The reward comes as a function because it may need the game, which is known only once
    /// ShowPopup calls back. A null subtitle is allowed and used by scenes that give no reason. The
    /// wait of 4 gives the reveal time to play, and callers continue only after it.
    /// </summary>
    private static void Reveal(GameRun run, Func<Game, Reward> reward, ILocalizedString? subtitle)
    {
        run.ShowPopup(game => new ReceiveRewardPopupRequest(reward(game), default, default, subTitleText: subtitle));
        run.Wait(4);
    }

    /// <summary>The last rows of the list, with the reminders of events switched off by a press.</summary>
    private static void ShowEventReminderSwitchedOff(GameRun run)
    {
        run.ShowPopup(_ => new NotificationChannelPopupRequest());
        run.Wait(0.5);
        // The wheel is turned over a row known to be near at hand when the popup opens, to bring
        // the Events row into reach before it is tapped. The wait that follows lets the scrolling
        // come to rest, so the tap lands where the row really is.
        run.Wheel(run.Locate("Channel-ZooEntrance"), -6);
        run.Wait(0.5);
        run.Tap("Channel-Events");
        run.Wait(0.5);
    }

    /// <summary>
    /// Builds the screen with value spinners, a tiled wallpaper and a tooltip, then drives the ones
    /// that move.
    /// </summary>
    private static void ShowSpinners(GameRun run)
    {
        // Made before the screen because it is used twice there: the info button calls its Toggle,
        // and Kit.Tooltip gives it a body.
        var tooltip = new BaseTooltipView();
        var wallpaper = new TiledImage(Sprites.Get("icons/misc/paw"))
        {
            DetailScale = 0.4f,
            ImagePadding = 8,
            TileOffsets = [default, new(26, 0)],
        };
        Stage.Add(Kit.Screen("Spinners", CanvasOrder.Popups, Kit.Frame(WindowWidth.Medium, null,
            ValueSpinnersComponent.Build(out var spinners, 4),
            new Box("Wallpaper").Sized(600, 150).With(wallpaper),
            Kit.InfoButton(tooltip.Toggle).WithChildren(Kit.Tooltip(tooltip, below: false, Kit.Text("name_can_change_later"))))));
        spinners.Initialize();
        // Comes after Initialize, and the wait at the end leaves the spinners time to turn to the
        // value.
        spinners.SetValue("207");
        // Does what a press on the info button would do, so the tooltip is open without any input;
        // a real press would then close it.
        tooltip.Toggle();
        run.Wait(1);
    }
}
