/*
 * Shows a locked tank's requirements and unlocks it, either by meeting them or for gold.
 * OnPopupOpen fills and subscribes to the two requirement rows, and UpdateButtons picks the button
 * that fits their state. Both ways of unlocking end in the callback from OnUnlocked, which
 * switches to the tank and closes the popups. Forget undoes the subscriptions on closing and on
 * destruction, so that a reopened popup does not handle a click twice.
 */
using Orlenby.App;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Popups;

/// <summary>What a locked tank asks for, a bubble level and sea stars, and the way past both for gold.</summary>
[Shows<AquaWorldUnlockAquariumPopupRequest>]
public sealed partial class AquaWorldUnlockAquariumPopup : Popup
{
    private GameState _gameState = null!;
    private AquaWorldGiG _gig = null!;
    private AquaWorldAquarium? _aquarium;
    /// <summary>
    /// Null when the request brought no deal; the button for getting sea stars then does nothing.
    /// </summary>
    private CurrenciesDeal? _seaStarDeal;

    public override string AnalyticsScreenName => "aqua_world_unlock_aquarium";

    /// <summary>
    /// True only while this popup's own request is on top. The gold and sea star handlers check it,
    /// so a press that arrives when another popup already lies above does not request one more.
    /// </summary>
    private bool HasFocus => PopupManager.TopPopupRequest == Request;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_gameState, _gig) = (model.Game!.GameState, model.Game.AquaWorldGiG);
        // The verb as it stands beside "instantly": German writes it small after "Sofort".
        _unlockNowButtonText.LocalizedString = Localization.FormatKey("x_instantly", Localization.Key("unlock_button.in_text"));
        _title.LocalizedString = Localization.ToUpper(Localization.FormatKey("unlock_x", Localization.Key("aquarium")));
        // A text of its own rather than the building's in lower case: German writes its nouns with a capital.
        _subtitle.LocalizedString = Localization.Key("unlock_aquarium_requirements");
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var wanted = GetRequest<AquaWorldUnlockAquariumPopupRequest>();
        (_aquarium, _seaStarDeal) = (wanted.Aquarium, wanted.CurrenciesDeal);
        _bowlImage.Sprite = Sprites.Find(wanted.Aquarium.AquariumSetup.BowlSprite);

        _bubbleLevelRequirement.Initialize(_gameState, wanted.Aquarium);
        _bubbleLevelRequirement.BuyClickedEvent += OnGetBubblesClicked;
        // A required level of 0 hides the row. It is still filled below, but its state no longer
        // matters to the buttons.
        _bubbleLevelRequirement.Box.SetActive(wanted.Aquarium.UnlockRequiredBubbleLevel > 0);
        _bubbleLevelRequirement.UpdateVisuals(wanted.Aquarium.UnlockRequiredBubbleLevel, _gig.LevelProgressor.Level);

        var cost = wanted.Aquarium.UnlockCostSeaStar;
        _seaStarRequirement.Initialize(_gameState, wanted.Aquarium);
        _seaStarRequirement.BuyClickedEvent += OnGetSeaStarsClicked;
        _seaStarRequirement.RequirementsMetChangedEvent += UpdateButtons;
        // An invalid cost and a cost of 0 both hide the row.
        _seaStarRequirement.Box.SetActive(cost is { IsValid: true, Value: > 0 });
        // The balance is looked up by the cost's own currency name, so both numbers are in the
        // same currency.
        _seaStarRequirement.UpdateVisuals(cost, _gameState.GetBalance(cost.Name));
        // The rows have just been filled, so the buttons are set directly; the sea star row's
        // event covers changes while the popup is open.
        UpdateButtons();
    }

    protected override void OnPopupClosed()
    {
        Forget();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Forget();
        base.OnDestroyed();
    }

    /// <summary>
    /// May run twice, on closing and again on destruction; removing a handler that is no longer
    /// attached does nothing.
    /// </summary>
    private void Forget()
    {
        _aquarium = null;
        _bubbleLevelRequirement.BuyClickedEvent -= OnGetBubblesClicked;
        _seaStarRequirement.BuyClickedEvent -= OnGetSeaStarsClicked;
        _seaStarRequirement.RequirementsMetChangedEvent -= UpdateButtons;
        _bubbleLevelRequirement.Deinitialize();
        _seaStarRequirement.Deinitialize();
    }

    /// <summary>A row that is not shown asks for nothing, and so is met.</summary>
    private void UpdateButtons()
    {
        // With the level row hidden and the sea star row unmet, this is false and only the gold
        // button shows; once the sea stars suffice, the event brings control back here and the
        // buttons swap.
        var met = IsMet(_bubbleLevelRequirement) && IsMet(_seaStarRequirement);
        _unlockButton.SetActive(met);
        _unlockNowButton.SetActive(!met);

        static bool IsMet(AquariumUnlockRequirementView row) => !row.Box.ActiveSelf || row.MeetsRequirement;
    }

    /// <summary>
    /// Without a tank the whole call is skipped, its argument included, so OnUnlocked never
    /// receives null.
    /// </summary>
    private void OnUnlockClicked() => _aquarium?.TryUnlockAquarium(OnUnlocked(_aquarium));

    private void OnUnlockNowClicked()
    {
        // The offer's action runs later, when Forget may have cleared the field, so it captures
        // this local instead.
        if (!HasFocus || _aquarium is not { } aquarium)
        {
            return;
        }

        var gold = aquarium.UnlockCostGold;
        var offer = new GenericPopupRequest("aqua_world_buy_aquarium")
            .SetTexts(Localization.Key("unlock_now"), Localization.Key("skip_aquarium_requirements"))
            .SetGoldButton(
                Localization.Integer(gold.Value), action: () => aquarium.TryUnlockAquariumWithGold(OnUnlocked(aquarium)),
                icon: CurrencySpriteAssetCollection.GetCurrencySprite(gold, CurrencySpriteSize.Medium),
                textAnchor: TextAnchor.MiddleRight)
            .SetShowGoldCurrencyBar(true);
        // The gold is not spent here: this only requests a confirmation, and the unlock is tried
        // when its button is pressed.
        PopupManager.RequestInActiveSequence(offer);
    }

    private void OnGetSeaStarsClicked()
    {
        if (HasFocus && _seaStarDeal != null)
        {
            PopupManager.RequestInActiveSequence(new CurrenciesDealPopupRequest(_seaStarDeal));
        }
    }

    private void OnGetBubblesClicked() => PopupManager.RequestInActiveSequence(GenericPopupRequest.CreateWIPRequest());

    /// <summary>
    /// The callback is bound to the tank it was made for and does not read the field. On failure it
    /// does nothing and leaves the popups open; on success it closes them all, the gold offer and
    /// the overview included.
    /// </summary>
    private Action<bool> OnUnlocked(AquaWorldAquarium aquarium) => success =>
    {
        if (success)
        {
            _gig.SetAquarium(aquarium);
            AudioManager.PlayClip(Clip.ConstructionFinished);
            PopupManager.CloseAllOpenPopups();
        }
    };
}
