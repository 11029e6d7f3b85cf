/*
 * Shows one part of a deal's reward and opens its preview when pressed. The view is pooled and may
 * have shown something else before, so both Initialize overloads set the picture, the texts, the
 * crown and the preview request anew. Deinitialize lets go of the picture, the request and the
 * popup manager.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Shop.SpecialDealViews;

/// <summary>One thing that a special deal brings: a building, an animal's card or a currency, with a crown when it is sold nowhere else.</summary>
public sealed class SpecialDealPopupItemView : BoxComponent, IObjectPoolElement
{
    private RewardPicture _picture = null!;
    private TRVText _name = null!;
    private TRVText _amount = null!;
    private Box _exclusiveIcon = null!;
    private PopupManager? _popupManager;
    private RewardPreviewPopupRequest? _rewardPreviewPopupRequest;

    public static Template<SpecialDealPopupItemView> Template { get; } = new(item => Kit.Pressable(
        "DealItem",
        item.OnItemClicked,
        Kit.Inset(
            out _,
            FrameGradientType.PolaroidCommon,
            Kit.Column(
                RewardPicture.Build(out item._picture, 120),
                Kit.Text(out item._name, TextLook.OutlinedSmall).Sized(150, 26),
                Kit.Text(out item._amount, TextLook.Outlined).Sized(150, 30)).Spaced(2).Pinned(TextAnchor.MiddleCenter),
            Kit.Icon("icons/misc/crown", 40).Pinned(TextAnchor.UpperRight, -4, -4).As(out item._exclusiveIcon))
        .Sized(170, 200)));

    /// <summary>
    /// A building shows its name without an amount, since UpdateName hides the amount text.
    /// </summary>
    public void Initialize(PopupManager popupManager, BuildingProperties building)
    {
        _popupManager = popupManager;
        _picture.Show(building, FilterFallbackBehaviour.FullyUnlocked);
        UpdateName(building.LocalizedName);
        UpdateExclusiveIcon(RewardExclusivity.IsExclusive(building));
        _rewardPreviewPopupRequest = new RewardPreviewPopupRequest(building);
    }

    public void Initialize(PopupManager popupManager, Currency currency, Properties properties)
    {
        _popupManager = popupManager;
        _picture.Show(currency, properties);
        if (currency.ToCurrencyType() == CurrencyType.Card)
        {
            // Finds the card by the currency's name, as RewardExclusivity does. An unknown card
            // gets an empty name instead of failing.
            var card = properties.AllCardProperties.Find(candidate => candidate.BaseKey == currency.Name);
            UpdateName(card == null ? Localization.EmptyLocalizedString : Localization.Key(card.StringReference));
            // Has to follow UpdateName, which hides the amount. One card shows its name alone,
            // while three cards show the name and a count of 3.
            _amount.Node.SetActive(currency.Value > 1);
            _amount.LocalizedString = Localization.FormatKey("Xtimes", Localization.Integer(currency.Value));
        }
        else
        {
            UpdateAmount(currency.Value);
        }

        // Runs for plain currencies too: the answer is false for them, which hides a crown left
        // from an earlier use.
        UpdateExclusiveIcon(RewardExclusivity.IsExclusive(currency, properties));
        _rewardPreviewPopupRequest = new RewardPreviewPopupRequest(currency, properties);
    }

    /// <summary>
    /// Name and amount take turns: showing one hides the other. Only a card with a count above one
    /// shows both, by switching the amount on again afterwards.
    /// </summary>
    public void UpdateName(ILocalizedString name)
    {
        _name.Node.SetActive(true);
        _amount.Node.SetActive(false);
        _name.LocalizedString = name;
    }

    /// <summary>
    /// Hides the name, so cash or gold is told by its picture and number.
    /// </summary>
    public void UpdateAmount(long value)
    {
        _name.Node.SetActive(false);
        _amount.Node.SetActive(true);
        _amount.LocalizedString = Localization.Integer(value);
    }

    public void UpdateExclusiveIcon(bool show) => _exclusiveIcon.SetActive(show);

    /// <summary>
    /// Does nothing once Deinitialize has cleared the manager, so a press on an item without
    /// content asks for no popup.
    /// </summary>
    public void OnItemClicked() => _popupManager?.RequestInActiveSequence(_rewardPreviewPopupRequest);

    public void Deinitialize()
    {
        _picture.Clear();
        _rewardPreviewPopupRequest = null;
        _popupManager = null;
    }
}
