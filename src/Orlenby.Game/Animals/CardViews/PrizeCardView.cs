/*
 * Shows one prize by adding a name and an amount to a CardFrameView. Show for a Prize picks the
 * building or the currency overload, the currency overload tells card currencies from plain ones,
 * and both end in Label, which keeps rarity, name and amount in step. Build has to come first;
 * Template does so at height 200.
 */
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Ui;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.CardViews;

/// <summary>One prize of a pack as a card: its picture, its name on the plate and how many there are.</summary>
public sealed class PrizeCardView : BoxComponent, IObjectPoolElement
{
    private CardFrameView _frame = null!;
    private TRVText _name = null!;
    private TRVText _amount = null!;

    public static Template<PrizeCardView> Template { get; } = new(() => Build(out _, 200).Get<PrizeCardView>());

    /// <summary>None for a plain currency.</summary>
    public VisualRarity Rarity { get; private set; }

    public static Box Build(out PrizeCardView view, float height)
    {
        view = new PrizeCardView();
        // Above 300 the larger lettering is used. The template's 200 stays small, with an amount
        // box of 124 by 40.
        var isLarge = height > 300;
        var card = CardFrameView.Build(out view._frame, height);
        view._frame.Plate.AddChild(Kit.Text(out view._name, NameLook(isLarge)).Stretched(2));
        return card.With(view).WithChildren(
            Kit.Text(out view._amount, isLarge ? TextLook.Hero : TextLook.Title).Sized(height * 0.62f, height * 0.2f)
                .Pinned(TextAnchor.MiddleCenter, y: -height * 0.14f));
    }

    /// <summary>
    /// Wrapping applies to both looks, the size of 18 to the small one only.
    /// CardsCollectionItemView uses this too, so a change shows there as well.
    /// </summary>
    public static TextLook NameLook(bool isLarge) =>
        (isLarge ? TextLook.Heading : TextLook.Strong with { Size = FontSize.Size18 }) with { Wraps = true };

    public void Show(Currency currency, Properties properties)
    {
        var amount = Localization.Integer(currency.Value);
        // A currency is a card when its name equals a card's base key. Otherwise its own name is
        // shown, in the plural for every value but 1, so 0 is plural too.
        if (properties.AllCardProperties.FindCard(currency) is not { } card)
        {
            _frame.Initialize(currency);
            Label(VisualRarity.None, currency.ToCurrencyType().ToLocalization(plural: currency.Value != 1), amount);
            return;
        }

        var rarity = properties.AllAnimalProperties.RarityOf(card.AnimalType);
        _frame.Initialize(card.AnimalType, rarity, showParticles: true);
        Label(rarity.ToVisualRarity(), Localization.Key(card.StringReference), Localization.FormatKey("Xtimes", amount));
    }

    public void Show(BuildingProperties building)
    {
        _frame.Initialize(building, showParticles: true);
        Label(building.BuildingRarity.ToVisualRarity(), building.LocalizedName, null);
    }

    public void Show(Prize prize, Properties properties)
    {
        // The currency is read only when the prize has no building.
        if (prize.Building is { } building)
        {
            Show(building);
        }
        else
        {
            Show(prize.Currency, properties);
        }
    }

    /// <summary>
    /// Resets the texts and the rarity; the frame keeps its picture until the next Show.
    /// </summary>
    public void Deinitialize() => Label(VisualRarity.None, Localization.EmptyLocalizedString, null);

    private void Label(VisualRarity rarity, ILocalizedString name, ILocalizedString? amount)
    {
        Rarity = rarity;
        _name.LocalizedString = name;
        _amount.ShowOrHide(amount);
    }
}
