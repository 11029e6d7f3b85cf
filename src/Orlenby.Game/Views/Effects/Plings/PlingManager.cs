/*
 * Creates plings at a point that the subclass supplies and reveals them. The public methods build
 * every pling of a call up front, hidden, with its text and position already settled; ShowInTurn
 * then reveals them half a second apart, while ShowPling reveals its single one at once. Amounts
 * of zero or less make no pling. Initialize must supply the timing before anything has to wait.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Texts.Packs;

namespace Orlenby.Views.Effects.Plings;

/// <summary>Shows short-lived labels over an object, one after the other.</summary>
public abstract class PlingManager : Component
{
    /// <summary>The distance between stacked plings.</summary>
    public const float PlingOffset = 30;

    private const double SecondsBetweenPlings = 0.5;

    /// <summary>Seen from farther away than this, a pling grows so as to keep its size on screen.</summary>
    private const float FarthestReadableZoom = 450;

    /// <summary>
    /// Read only when there is something to wait for: a delayed pling, or the second and later ones
    /// of a batch.
    /// </summary>
    private Timing _timing = null!;

    protected abstract Vector2 PlingPosition { get; }

    public static ParticleType? GetParticleType(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Gold => ParticleType.GoldFountain,
        CurrencyType.Cash => ParticleType.CashFountain,
        _ => null,
    };

    /// <summary>How much of the usual drift its plings make.</summary>
    public float RiseShare { get; init; } = 1;

    public void Initialize(Timing timing) => _timing = timing;

    public Pling ShowPling(PlingType plingType, Node parent, ILocalizedString text, TextStyleType textStyle)
    {
        var pling = CreateTextPling(plingType, parent, text, textStyle);
        pling.Show();
        return pling;
    }

    /// <summary>
    /// The pling is created now and only revealed later, so it keeps the position and scale of the
    /// moment of the call.
    /// </summary>
    public void ShowPlingDelayed(PlingType plingType, Node parent, ILocalizedString text, TextStyleType textStyle, double timeToWait) =>
        StartRoutine(ShowInTurn([CreateTextPling(plingType, parent, text, textStyle)], timeToWait));

    public void ShowEventCurrencyPling(Node parent, Currency currency, RequestableAsset? asset, Clip? sound = null, Vector2 offset = default)
    {
        if (currency.Value > 0)
        {
            var pling = CreatePling<EventCurrencyPling>(PlingType.EventCurrency, parent, offset);
            pling.Initialize(currency, asset);
            Show([pling], sound);
        }
    }

    public void ShowCurrencyPlings(Node parent, Currency currency, decimal xpMultiplier = 1, decimal profitMultiplier = 1, Clip? sound = null) =>
        ShowCurrencyPlings(parent, new Currencies(currency), xpMultiplier, profitMultiplier, sound);

    public void ShowCurrencyPlings(Node parent, Currencies currencies, decimal xpMultiplier = 1, decimal profitMultiplier = 1, Clip? sound = null)
    {
        // The list's count doubles as the stacking slot, so a skipped currency leaves no gap: with
        // amounts 5, 0 and 8 the plings get offsets 0 and -30.
        List<Pling> plings = [];
        foreach (var currency in currencies)
        {
            if (currency.Value > 0)
            {
                var type = currency.ToCurrencyType();
                var pling = CreatePling<CurrencyPling>(PlingType.Currency, parent, new(0, -PlingOffset * plings.Count));
                // Experience has a multiplier of its own; every other currency takes the profit
                // multiplier.
                pling.Initialize(type, currency, type == CurrencyType.XP ? xpMultiplier : profitMultiplier);
                plings.Add(pling);
            }
        }

        Show(plings, sound);
    }

    private T CreatePling<T>(PlingType plingType, Node parent, Vector2 offset)
        where T : Pling
    {
        var pling = (T)PlingAssetCollection.GetAsset(plingType)!.Instantiate(parent);
        // Half a view height of 900 gives 900 / 450 = 2, so the pling is twice as large; at 450 or
        // less, or with no camera showing this node, the scale stays 1.
        var scale = Math.Max(1, (Camera.Showing(Node)?.HalfHeight ?? 0) / FarthestReadableZoom);
        // The offset grows with the scale, or enlarged plings would overlap: a slot of -30 becomes
        // -60 at scale 2.
        pling.Node.XY = PlingPosition + (offset * scale);

        // The text must stay readable over a building that is mirrored.
        pling.Node.LocalScale = new(parent.LocalToWorld.M11 < 0 ? -scale : scale, scale, 1);
        return pling;
    }

    private Pling CreateTextPling(PlingType plingType, Node parent, ILocalizedString text, TextStyleType textStyle)
    {
        var pling = CreatePling<Pling>(plingType, parent, default);
        pling.Initialize(text, textStyle);
        pling.RiseShare = RiseShare;

        return pling;
    }

    private void Show(List<Pling> plings, Clip? sound)
    {
        if (plings.Count == 0)
        {
            return;
        }

        if (sound is { } clip)
        {
            // Played once for the whole batch, and not at all when the batch is empty.
            AudioManager.PlayClip(clip);
        }

        // Each call starts a routine of its own, so the pause separates the plings of one batch,
        // not those of two calls.
        StartRoutine(ShowInTurn(plings, delaySeconds: 0));
    }

    private IEnumerator ShowInTurn(List<Pling> plings, double delaySeconds)
    {
        foreach (var pling in plings)
        {
            if (delaySeconds > 0)
            {
                yield return new WaitForAnimationTimeSeconds(_timing, delaySeconds);
            }

            pling.Show();
            // The first pling waits for the caller's delay, the rest for the fixed pause: three
            // plings without a delay appear at 0, 0.5 and 1 second.
            delaySeconds = SecondsBetweenPlings;
        }
    }
}

/// <summary>Plings from the middle of an interface image.</summary>
public sealed class ImagePlingManager(Image image) : PlingManager
{
    protected override Vector2 PlingPosition => image.Box.WorldRect.Center;
}

/// <summary>Plings from the top of a picture in the world.</summary>
public sealed class SpriteRendererPlingManager(SpriteRenderer renderer) : PlingManager
{
    protected override Vector2 PlingPosition => renderer.WorldBounds.PointAt(new(0.5f, 1));
}
