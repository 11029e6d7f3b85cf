/*
 * Builds the parts of a level bar and hands them out for views to drive: the number, the caption,
 * the fill, the pulse and the landing target for flying currencies. The constructor lays
 * everything out once, mirrored if the emblem sits on the right. It holds no level or progress of
 * its own, so its owner sets Level and Fill.
 */
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Ui.Balances;

/// <summary>The look of a level: its number on an emblem at one end of a capsule that fills.</summary>
public sealed class LevelBar
{
    private const float EmblemSize = 72;

    private readonly Image _fill;

    public LevelBar(string name, CurrencyType currency, bool emblemOnRight = false)
    {
        // Only Appeal gets the pink fill and its lettering; any other currency falls to the blue
        // pair.
        var (fillKey, style) = currency == CurrencyType.Appeal
            ? ("ui/bars/fill-pink", TextStyleType.BordeauxSh)
            : ("ui/bars/fill-blue", TextStyleType.BlueSh);
        var lettering = TextLook.Outlined with { Style = style };
        // The first and third insets swap with the emblem's side, so the wide one, 22, is at the
        // end that the emblem covers.
        var groove = new Box("Groove").Stretched(emblemOnRight ? new Insets(5, 5, 22, 8) : new Insets(22, 5, 5, 8))
            .WithChildren(Kit.Image(out _fill, fillKey).Stretched());
        // The face is a box of its own inside Emblem: the pulse is built on the face and the
        // level-up tweens on Emblem, so the two drive different boxes.
        var face = Kit.Icon(EmblemOf(currency), EmblemSize).Pinned(TextAnchor.MiddleCenter)
            .WithChildren(Kit.Text(out var level, lettering).Stretched(new Insets(16, 21, 16, 19)));
        Emblem = new Box("Emblem").Sized(EmblemSize).WithChildren(face)
            .Docked(emblemOnRight ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, y: 1);
        // The caption's inset on the emblem's side is 72 - 4 = 68, which keeps the text beside the
        // emblem, with an overlap of 4 at most.
        Box = new Box(name).Sized(214, BalanceBar.Height).WithChildren(
            Kit.Image("ui/capsule").Stretched(emblemOnRight ? new Insets(0, 8, 32, 6) : new Insets(32, 8, 0, 6)).WithChildren(groove),
            Kit.Text(out var caption, TextLook.OutlinedSmall with { Style = TextStyleType.BlackBlueSh })
                .Stretched(emblemOnRight ? new Insets(12, 12, EmblemSize - 4, 14) : new Insets(EmblemSize - 4, 12, 12, 14)),
            Emblem);
        (Level, Caption) = (level, caption);
        Pulse = BalanceBar.PulseOf(face);
        Target = Box.Add(new CurrencyAnimationTarget(Emblem));
    }

    public Box Box { get; }

    public Box Emblem { get; }

    public TRVText Level { get; }

    public TRVText Caption { get; }

    public Tweener Pulse { get; }

    public CurrencyAnimationTarget Target { get; }

    /// <summary>From 0 to 1.</summary>
    public float Fill
    {
        // The fill's right anchor is the only store of the value: 0.25 ends the picture a quarter
        // of the way along the groove, and setting 1.3 reads back as 1.
        get => _fill.Box.AnchorMax.X;
        set => _fill.Box.AnchorMax = new Vector2(Scalar.Clamp01(value), 1);
    }

    /// <summary>The picture behind a level's number. Appeal's own icon has a heart where the number goes.</summary>
    public static string EmblemOf(CurrencyType currency) => currency switch
    {
        CurrencyType.Appeal => "icons/hud/zoo-level",
        CurrencyType.Bubble => "icons/currency/bubble",
        _ => "icons/currency/xp",
    };

    /// <summary>The emblem swells and shakes in a burst of sparks.</summary>
    public Tweener AddLevelUpTweener()
    {
        // With no looping and no steady rate, the 22 particles of the burst are all that is
        // emitted.
        var sparks = UIParticleRenderer.Twinkle(new Vector2(20)) with { Loops = false, PerSecond = 0, Burst = 22, Speed = (90, 220), Drag = 2 };
        // Each call adds another particle child to the emblem, so build the tweener once and
        // replay it. The child starts hidden, and the last tween below switches it on.
        Emblem.AddChild(UIParticleRenderer.Build(out _, sparks).Hidden().As(out var burst)).MoveToBack();
        return Emblem.AddTweener(
            Tween.Scale(Emblem, 1, 1.45f).Over(0.7f, Curve.Hump),
            Tween.Rotation(Emblem, 0, 16).Over(0.7f, Tween.Wobble),
            Tween.Active(burst, false, true).Over(0.01f));
    }
}
