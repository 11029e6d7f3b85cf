/*
 * Builds the shared capsule for a balance and exposes the parts its owners drive. Of makes a bar
 * for a known currency type and works out the width; Around takes a ready icon and a width, for
 * owners that choose their own. Both pass through the private constructor, where the presence of
 * onPlus decides whether there is a plus button and how much room the text gives up.
 */
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;
using Orlenby.World.Workers;

namespace Orlenby.Ui.Balances;

/// <summary>The look that every balance shares: an icon at the head of a dark capsule, an amount and perhaps a plus button.</summary>
public sealed class BalanceBar
{
    public const float Height = 56;
    public const float IconSize = 54;

    private BalanceBar(string name, Box icon, float width, Action? onPlus)
    {
        var plus = onPlus == null ? null : Kit.RoundButton("Plus", ButtonLook.Green, "ui/glyphs/plus", onPlus, 40);
        Plus = plus?.Docked(TextAnchor.MiddleRight, y: -1);
        // The text starts where the icon ends, IconSize from the left, and stops 12 from the
        // right, or 42 when the plus needs the room.
        Box = new Box(name).Sized(width, Height).WithChildren(
            Kit.Image("ui/capsule").Stretched(new Insets(22, 8, plus == null ? 0 : 6, 6)).Solid(),
            Kit.Text(out var amount, TextLook.Outlined with { Style = TextStyleType.BlackBlueSh })
                .Stretched(new Insets(IconSize, 10, plus == null ? 12 : 42, 11)),
            icon.Pinned(TextAnchor.MiddleLeft, IconSize / 2),
            plus);
        Amount = amount;
        Pulse = PulseOf(icon);
        // The target is added to the bar's box but made around the icon.
        Target = Box.Add(new CurrencyAnimationTarget(icon));
    }

    public Box Box { get; }

    /// <summary>
    /// Null when the bar was built without an onPlus action.
    /// </summary>
    public Box? Plus { get; }

    public TRVText Amount { get; }

    /// <summary>Bumps the icon, for a flight that lands.</summary>
    public Tweener Pulse { get; }

    public CurrencyAnimationTarget Target { get; }

    public static BalanceBar Around(Box icon, string name, float width, Action? onPlus = null) => new(name, icon, width, onPlus);

    public static BalanceBar Of(CurrencyType type, Action? onPlus = null)
    {
        var icon = Kit.Icon(out var image, IconSize);
        image.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(type);
        // The room for the number itself, by type.
        var digits = type switch
        {
            CurrencyType.Cash => 116,
            CurrencyType.Crane or CurrencyType.Helicopter => 52,
            _ => 78,
        };
        // Adds up the same insets as the constructor, so the text gets exactly the digits' width:
        // Cash takes 54 + 116 + 12 = 182 without a plus, and 54 + 116 + 42 = 212 with one. The two
        // places must change together.
        return new BalanceBar(type + "Bar", icon, IconSize + digits + (onPlus == null ? 12 : 42), onPlus);
    }

    public static Tweener PulseOf(Box icon) => icon.AddTweener(Tween.Scale(icon, 1, 1.28f).Over(0.24f, Curve.Hump));

    /// <summary>The free workers out of all of them.</summary>
    public static ILocalizedString WorkerText(long total, LimitedWorkManager pool) => Localization.Format(
        "{0}/{1}", Localization.Integer(Math.Max(total - pool.OccupiedWorkerCount, 0)), Localization.Integer(total));
}
