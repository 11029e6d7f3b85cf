/*
 * Explains the dive and sells its power-ups. Initialize of the rules popup describes the power-ups
 * of the first dive it finds, and its button passes that list with a subtitle to the power-up
 * popup. That popup builds one row for each entry on opening and destroys them on closing. A row's
 * buy button runs the action that Describe put into the entry, which opens a deal.
 */
using Orlenby.App;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>The dive's rules: how the fish moves, by a swipe or the arrow keys, and what there is to collect.</summary>
[Shows<AquaWorldSunkenTreasuresInformationPopupRequest>]
public sealed partial class AquaWorldSunkenTreasuresInformationPopup : Popup
{
    /// <summary>
    /// Filled once by Initialize and handed over in the request as the same list; it stays empty if
    /// the game has no dive.
    /// </summary>
    private readonly List<PowerUpInformation> _powerUps = [];
    private ILocalizedString _powerUpsSubtitle = Localization.EmptyLocalizedString;

    public override string AnalyticsScreenName => "aqua_world_sunken_treasures_information";

    public IReadOnlyList<PowerUpInformation> PowerUps => _powerUps;

    /// <summary>What one power-up does and how to buy it, in the words of the information rows.</summary>
    public static PowerUpInformation Describe(
        AquaWorldSunkenTreasurePowerUpProperties powerUp, AquaWorldSunkenTreasureMiniGame dive, PopupManager popupManager)
    {
        // The text depends on the type of the properties. For slow motion the multiplier becomes a
        // reduction: 0.75 gives (1 - 0.75) * 100, a slowdown of 25 percent. A new kind of power-up
        // needs a case here, or Initialize throws for any dive that has it.
        var description = powerUp switch
        {
            AquaWorldSunkenTreasureHelmetPowerUpProperties => Localization.Key("you_are_shielded_from_one_collision"),
            AquaWorldSunkenTreasureSlowMotionPowerUpProperties slow =>
                Localization.FormatKey("the_fish_slows_down_by_0", Localization.Percentage((1 - slow.SpeedMultiplier) * 100)),
            AquaWorldSunkenTreasureMagnetPowerUpProperties => Localization.Key("nearby_bubbles_are_drawn_to_the_fish"),
            _ => throw new InvalidOperationException(
                $"{typeof(AquaWorldSunkenTreasuresInformationPopup).FullName} does not support properties of type '{powerUp.GetType()}'."),
        };
        // The first deal is picked now, not at the click. With no deals the purchase action is
        // null and the buy button does nothing.
        var deal = dive.CurrenciesDeals.Deals.Count > 0 ? dive.CurrenciesDeals.Deals[0] : null;
        return new PowerUpInformation(
            powerUp.Cost.ToCurrencyType(), description,
            deal == null ? null : () => popupManager.RequestInActiveSequence(new CurrenciesDealPopupRequest(deal)));
    }

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _collectText.LocalizedString = Localization.FormatKey("collect_x", Localization.Key("rewards"));
        _movementText.LocalizedString = Localization.Key("swipe_fish_up_and_down");
        _powerUpsSubtitle = Localization.Key("sunken_treasures");
        foreach (var game in model.Game!.AquaWorldGiG.MiniGames)
        {
            // Only the first dive counts; the break after its power-ups keeps those of another
            // dive from being added to the same list.
            if (game is AquaWorldSunkenTreasureMiniGame dive)
            {
                foreach (var powerUp in dive.MinigameProperties.AllPowerUpProperties)
                {
                    _powerUps.Add(Describe(powerUp, dive, PopupManager));
                }

                break;
            }
        }
    }

    public void OnPowerUpsClicked() =>
        PopupManager.RequestInActiveSequence(new AquaWorldPowerUpsInformationPopupRequest(_powerUpsSubtitle, _powerUps));

    protected override void OnPopupOpen(PopupRequest request)
    {
        _swipeControls.SetActive(true);
        // Restarted at each opening, so the hand and the keys begin their loops together.
        _swipeTween.PlayFromStart();
        _keyboardControls.SetActive(true);
        _keyboardTween.PlayFromStart();
    }
}

/// <summary>Each power-up with what it does and a way to buy it.</summary>
[Shows<AquaWorldPowerUpsInformationPopupRequest>]
public sealed partial class AquaWorldPowerUpsInformationPopup : Popup
{
    /// <summary>
    /// The rows now in the container. Clear needs them to destroy the boxes, so each new row must
    /// be added here.
    /// </summary>
    private readonly List<PowerUpInformationView> _rows = [];

    public override string AnalyticsScreenName => "aqua_world_power_ups_information";

    public IReadOnlyList<PowerUpInformationView> Rows => _rows;

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Rows of an earlier opening go first, so a repeated opening doesn't list the power-ups
        // twice.
        Clear();
        var wanted = GetRequest<AquaWorldPowerUpsInformationPopupRequest>();
        _subtitle.LocalizedString = wanted.SubtitleLocalization;
        foreach (var powerUp in wanted.PowerUps)
        {
            // The template must build the row before Initialize, which writes to the icon and
            // texts it creates.
            var row = PowerUpInformationView.Template.Instantiate(_rowContainer);
            row.Initialize(powerUp);
            _rows.Add(row);
        }
    }

    protected override void OnPopupClosed()
    {
        Clear();
        base.OnPopupClosed();
    }

    private void Clear()
    {
        foreach (var row in _rows)
        {
            // Removes the row's box from the screen; emptying the list alone would leave it in the
            // container.
            row.Node.Destroy();
        }

        _rows.Clear();
    }
}

/// <summary>One power-up's row.</summary>
public sealed class PowerUpInformationView : BoxComponent
{
    private Image _icon = null!;
    private TRVText _name = null!;
    private TRVText _description = null!;
    /// <summary>
    /// Null when the power-up has no deal to buy it with.
    /// </summary>
    private Action? _purchaseAction;

    public static Template<PowerUpInformationView> Template { get; } = new(view =>
        Kit.Column(
                Kit.Icon(out view._icon, 110),
                Kit.Text(out view._name, TextLook.Strong).Aligned(TextAnchor.MiddleCenter),
                Kit.Text(out view._description, TextLook.Small).Aligned(TextAnchor.UpperCenter).Wide(200).High(84),
                Kit.SmallButton("Buy", ButtonLook.Green, "buy", view.OnBuyClicked))
            .Named("PowerUpRow").Spaced(Gap.Small).Padded(12, 12).On(Surface.Well).Wide(230));

    public void Initialize(PowerUpInformation powerUp)
    {
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(powerUp.CurrencyType, CurrencySpriteSize.Large);
        _name.LocalizedString = powerUp.CurrencyType.ToLocalization(plural: false);
        _description.LocalizedString = powerUp.PowerUpDescriptionLocalization;
        _purchaseAction = powerUp.PurchaseAction;
    }

    /// <summary>
    /// Does nothing when there is no purchase action; the button itself stays visible.
    /// </summary>
    public void OnBuyClicked() => _purchaseAction?.Invoke();
}
