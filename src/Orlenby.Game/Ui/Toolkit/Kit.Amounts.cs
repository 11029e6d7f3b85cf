/*
 * Builds the boxes that show amounts of currency, from a plain icon and number to discounts, event
 * points and priced buttons. Most methods lay out the nodes, attach a view wired to them, then
 * return the box for layout and hand out the view for setting values. Amount is the base: Price,
 * CountingAmount and DiscountedAmount call it and add their own children or helpers to its row.
 */
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    private const string EventCurrencyIcon = "icons/currency/event-point";

    /// <summary>An icon and an amount in a row, for any kind of <see cref="CurrencyView"/>.</summary>
    public static Box Amount<T>(
        out T view, float iconSize = 36, TextLook? look = null, CurrencyAmountFormatting formatting = default)
        where T : CurrencyView, new()
    {
        var row = Row(Icon(out var icon, iconSize), Text(out var text, look ?? TextLook.Strong)).Spaced(6).Named("Amount");
        return row.With(new T { Icon = icon, AmountText = text, Formatting = formatting }, out view);
    }

    /// <summary>An amount that reads "Free" when it is zero.</summary>
    public static Box Price(out CurrencyView view, float iconSize = 36, TextLook? look = null)
    {
        // The word joins the same row but starts hidden, and FreeState receives it along with the
        // icon and number it replaces. AmountText can't be null here, since Amount has just set
        // it.
        var row = Amount(out view, iconSize, look).WithChildren(Text("free", look ?? TextLook.Strong).Hidden().As(out var free));
        view.FreeState = new FreeState(free, view.Icon.Node, view.AmountText!.Node);
        return row.Named("Price");
    }

    public static Box CountingAmount(out AnimatedCurrencyView view, float iconSize = 36, TextLook? look = null)
    {
        var row = Amount(out view, iconSize, look);
        // The helper works on the very text the view holds, so the row must be built first.
        view.Counter = row.Add(new NumberTweenHelper(view.AmountText!) { TweenTime = 0.6f });
        return row;
    }

    /// <summary>The new amount, the old one struck through, and a badge.</summary>
    public static Box DiscountedAmount(
        out DiscountedCurrencyView view, DiscountBadgeType type = default, float iconSize = 36, TextLook? look = null)
    {
        // Children are appended, so the row reads icon, new amount, old amount, badge.
        var row = Amount(out view, iconSize, look).Spaced(Gap.Small).WithChildren(
            StruckText(out var original),
            DiscountBadge(out var badgeText).As(out var badge));
        (view.OriginalAmountText, view.Badge, view.BadgeText, view.BadgeType) = (original, badge, badgeText, type);
        return row;
    }

    /// <summary>A price that no longer holds.</summary>
    public static Box StruckText(out TRVText text)
    {
        // Both anchors sit at 0.48 of the height, so the line follows the text's width while its
        // thickness comes from the negative insets alone: 1.25 above and below, 2.5 in all.
        var line = Block(Palette.Red).Stretched(new Insets(-3, -1.25f));
        line.SetAnchors(new Vector2(0, 0.48f), new Vector2(1, 0.48f));
        line.Angle = 8;
        // Wrapping is off because a single line has to strike the whole price.
        return Layers(Text(out text, TextLook.Hint with { Wraps = false }), line).Named("StruckPrice");
    }

    /// <summary>A tilted red rosette for two short lines.</summary>
    public static Box DiscountBadge(out TRVText text, float size = 70)
    {
        // The insets are drawn for a size of 70 and scale with it: at 35, edge is 0.5 and the left
        // inset 5.5.
        var edge = size / 70;
        var badge = Image("ui/widgets/rosette").Named("Discount").Sized(size)
            .WithChildren(
                Text(out text, TextLook.OutlinedSmall with { Style = TextStyleType.DarkRedSh })
                    .Stretched(new Insets(11 * edge, 8 * edge, 11 * edge, 11 * edge)));
        // Below 1, to pull the two lines together inside the rosette.
        text.LineSpacing = 0.72f;
        badge.Angle = -8;
        return badge;
    }

    public static Box CurrencyIcon(out CurrencyIconView view, float size = 36) =>
        Icon(out var icon, size).With(new CurrencyIconView(icon), out view);

    public static Box MissingAmount(out MissingCurrencyView view) => (view = MissingCurrencyView.Template.Instantiate()).Box;

    /// <summary>A button with a price, after the text of a key if there is one.</summary>
    public static Box CurrencyButton<T>(string name, out T button, Action? onClick, string? textKey = null, bool small = false)
        where T : CurrencyButton, new()
    {
        // A null entry stands for the absent caption. All labels and icons have to be in this
        // array before the button is built, because Styled collects them from the face once; one
        // added later would miss the button's lettering and greying.
        Node?[] content =
        [
            textKey is null ? null : ButtonText(out _).Saying(textKey),
            Icon(out var icon, small ? 30 : 40).With(new EventImage(icon) { AutoToggleImage = false }, out var eventIcon),
            ButtonText(out var amount),
            ButtonText(out _).Saying("free").Hidden().As(out var free),
        ];
        var box = small ? SmallButton(name, ButtonLook.Green, onClick, content) : Button(name, ButtonLook.Green, onClick, content);
        // Both FreeState and the button refer to the same icon and amount nodes, and the TRVButton
        // is the one that Button or SmallButton put on the box.
        button = new T
        {
            Button = box.Get<TRVButton>(),
            Icon = icon,
            EventIcon = eventIcon,
            AmountText = amount,
            FreeState = new FreeState(free, icon.Node, amount.Node),
        };
        return box.With(button);
    }

    /// <summary>
    /// One size serves as width and height, keeping the picture's box square beside the text.
    /// </summary>
    public static Box EventAmount(out EventCurrencyView view, float iconSize = 36, TextLook? look = null) =>
        Row(EventImage(out var image, iconSize, iconSize, EventCurrencyIcon), Text(out var text, look ?? TextLook.Strong))
            .Spaced(6).Named("EventAmount").With(new EventCurrencyView(image, text), out view);

    /// <summary>Straddles its parent's upper right corner, and is hidden until it is shown for an event.</summary>
    public static Box EventBonusBadge(out EventBonusCurrencyBadge badge) =>
        Row(EventImage(out var image, 28, 28, EventCurrencyIcon), Text(out var text, TextLook.OutlinedSmall))
            .Spaced(Gap.Tiny).On(Surface.Pill with { Padding = new(8, 2, 12, 2) })
            .Named("EventBonus").Pinned(TextAnchor.UpperRight, -16, 0).Hidden()
            .With(new EventBonusCurrencyBadge(image, text), out badge);
}
