/*
 * Leads the player through the aquarium, drawing a pointer, an advisor line or both for the
 * tutorial's current state. CanShow decides whether that state may appear, from the popup on top
 * and from whether the aquarium's scene is loaded, and Show draws it. The view doesn't set the
 * state itself: lines that wait for the player hand over Tutorial.TextDismissed, and the shop
 * popup's content event reports the active tab to the tutorial. That subscription lasts from
 * Initialize to Deinitialize and uses the one popup kept in _shopPopup.
 */
using Orlenby.Aquarium.HudViews;
using Orlenby.Aquarium.MiniGameViews;
using Orlenby.Aquarium.ParkViews;
using Orlenby.Aquarium.Popups;
using Orlenby.Aquarium.ShopScreen;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Tutorials.AquaWorld;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.AquaWorld.HighlightAquaWorldTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points from the aquarium's door to its shop, its first fish, its games and its tanks, with a word at each.</summary>
public sealed class HighlightAquaWorldTutorialView
    : BuildingTutorialView<AquaWorldBuilding, AquaWorldBuildingView, HighlightAquaWorldTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    /// <summary>
    /// The balance is there to be looked at, so its mask has no arrow and blocks clicks.
    /// </summary>
    private static readonly PointerOptions OverBalance = new() { HideArrow = true, BlockClicks = true };
    private static readonly PointerOptions OverBuilding = new() { Offset = new(0, 160) };

    /// <summary>
    /// Unset until Initialize runs; kept so that Deinitialize unsubscribes from the same instance.
    /// </summary>
    private AquaWorldShopPopup _shopPopup = null!;

    private AquaWorldHUDView AquaWorldHud => Dependencies.AquaWorldHUDView;

    /// <summary>
    /// The comparison rests on the declaration order of TutorialState: states after
    /// HighlightBuilding skip the base class's island check, while HighlightBuilding and those
    /// before it still need it. Reordering the enum changes which steps are exempt.
    /// </summary>
    protected override bool IslandRequirementMet => Tutorial.State > TutorialState.HighlightBuilding || base.IslandRequirementMet;

    /// <summary>
    /// The arms are tried from the top, so their order matters. HighlightBuilding stands before the
    /// scene test because it may show without the scene; the arms below that test are reached only
    /// once the scene is loaded. The last arm takes the steps played in the park itself, such as
    /// OpenShop or ExplainSeaStars, which need a screen without popups.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        TutorialState.None => false,
        TutorialState.HighlightBuilding => !Popups.IsShowingPopup,
        _ when !Tutorial.IsSceneLoaded => false,
        TutorialState.HighlightAquaWorldObjects or TutorialState.GiveHardCurrency or TutorialState.PurchaseFirstFish =>
            Popups.TopPopup is AquaWorldShopPopup,
        TutorialState.HighlightEarningSoftCurrency => Popups.TopPopup is AquaWorldMiniGameSelectionPopup,
        TutorialState.Outro => Popups.TopPopup is AquaWorldOverviewPopup,
        _ => !Popups.IsShowingPopup,
    };

    protected override void Initialize()
    {
        base.Initialize();
        _shopPopup = Popups.GetPopup<AquaWorldShopPopup>()!;
        _shopPopup.ContentChangedEvent += OnShopContentChanged;
    }

    protected override void Deinitialize()
    {
        _shopPopup.ContentChangedEvent -= OnShopContentChanged;
        base.Deinitialize();
    }

    protected override void Show()
    {
        switch (Tutorial.State)
        {
            case TutorialState.HighlightBuilding:
                Remark(Localization.FormatKey("tutorial.0_is_finally_open_how_exciting_lets_dive_in_and_explore", Localization.Key("aquaworld")));
                TryPointAtBuilding(OverBuilding);
                break;
            // An opacity of 0 leaves the aquarium undimmed while the text speaks about it.
            case TutorialState.ExplainAquarium:
                Explain(
                    Localization.Key(
                        "tutorial.here_is_your_aquarium_you_can_fill_it_with_animals_and_decorations_customizing_it_just_the_way_you_like"),
                    overlayOpacity: 0);
                break;
            case TutorialState.OpenShop:
                Remark(Localization.FormatKey("tutorial.lets_add_your_first_0", Localization.Key("fish$1")));
                PointAt(AquaWorldHud.ShopButtonView.MaskTransform);
                break;
            case TutorialState.HighlightAquaWorldObjects:
                // Built here and not by Explain, which would turn the overlay on; this line comes
                // with a pointer on the balance instead.
                Say(new TutorialLine(
                    Localization.FormatKey(
                        "tutorial.you_can_purchase_0_and_1_from_the_shop_using_2", Localization.Key("fish$n"), Localization.Key("decoration$n"),
                        Tutorial.SoftCurrencyType.ToLocalization(plural: true)),
                    AdvisorPositionType.BottomRight)
                { Character = TutorialCharacterType.NirelaCircle, OnContinue = Tutorial.TextDismissed });
                PointAt(AquaWorldHud.SoftCurrencyBarMask, OverBalance);
                break;
            case TutorialState.GiveHardCurrency:
                // This state needs FirstShopFish to be set already, since its name is read without
                // a null test.
                Explain(Localization.FormatKey(
                    "tutorial.here_ive_got_some_0_ready_for_you_go_ahead_and_buy_this_1",
                    Tutorial.FirstShopFishCurrencyType.ToLocalization(plural: true), Tutorial.FirstShopFish!.LocalizedName));
                break;
            case TutorialState.PurchaseFirstFish:
                PointAtFirstFish();
                break;
            case TutorialState.HighlightNewFish:
                Explain(Localization.Key("tutorial.what_a_little_cutie_look_at_it_swim_around"), overlayOpacity: 0);
                break;
            case TutorialState.OpenMiniGames:
                PointAt(AquaWorldHud.MiniGamesButtonView.MaskTransform);
                break;
            case TutorialState.HighlightEarningSoftCurrency:
                Explain(Localization.FormatKey("tutorial.earn_0_by_playing_minigames_here", CurrencyType.SeaStar.ToLocalization(plural: true)));
                break;
            case TutorialState.ExplainSeaStars:
                Remark(Localization.FormatKey("tutorial.with_0_you_can_unlock_aquaria", CurrencyType.SeaStar.ToLocalization(plural: true)));
                PointAt(AquaWorldHud.AquariaHUDButtonMask);
                break;
            case TutorialState.Outro:
                Explain(Localization.FormatKey("tutorial.now_you_are_all_set_to_dive_into_0_have_fun", Localization.Key("aquaworld")));
                break;
        }
    }

    private void Remark(ILocalizedString text) => Remark(text, AdvisorPositionType.BottomRight);

    /// <summary>Waits for the player to read it, in front of a screen dimmed as much as the step wants.</summary>
    private void Explain(ILocalizedString text, float? overlayOpacity = null)
    {
        // The line waits for the player: dismissing it calls Tutorial.TextDismissed.
        var line = new TutorialLine(text, AdvisorPositionType.BottomRight)
        {
            Character = TutorialCharacterType.NirelaCircle,
            UseOverlay = true,
            OnContinue = Tutorial.TextDismissed,
        };
        // Null and 0 differ here. Null keeps the line's own default opacity, whereas 0 matches the
        // pattern and yields a copy of the line with OverlayOpacity 0.
        Say(overlayOpacity is { } opacity ? line with { OverlayOpacity = opacity } : line);
    }

    /// <summary>Nothing is shown when the fish's row or its price is not found.</summary>
    private void PointAtFirstFish()
    {
        // The conditions run from left to right and stop at the first failure: the shop scrolls
        // only when a fish is known, and the price button is looked up only on the row that the
        // scroll returned.
        if (Tutorial.FirstShopFish is { } fish
            && _shopPopup.TryScrollToFish(fish, out var item)
            && item!.TryGetPurchaseCostMaskTransform(Tutorial.FirstShopFishCurrencyType, out var button))
        {
            PointAt(button);
        }
    }

    /// <summary>
    /// Null settings are passed on as a null tab, so the tutorial also hears of content without a
    /// tab.
    /// </summary>
    private void OnShopContentChanged(ContentTabSettings? settings) => Tutorial.UpdateActiveContent(settings?.Tab);
}
