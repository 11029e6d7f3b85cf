/*
 * Shows one reward as a glowing picture above its amount and name. Initialize takes its colours
 * from GlowOf, which ReceiveRewardPopup uses for its rays too, so the entries match the
 * background. The template puts the content through Cell, which prepares the sliding and scaling
 * of the base class.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Rewards.Reveals;

/// <summary>One glowing entry of a reward popup, with its amount and name.</summary>
public sealed class ReceiveRewardPopupScrollRectItem : RewardScrollRectItem
{
    /// <summary>
    /// The popup's layout also works out the space beside a centred cell from this width.
    /// </summary>
    public const float CellWidth = 260;

    private RewardPicture _picture = null!;
    private TRVText _name = null!;
    private TRVText _amount = null!;
    private Image _glow = null!;
    private UIParticleRenderer _sparkles = null!;

    public static Template<ReceiveRewardPopupScrollRectItem> Template { get; } = new(item => item.Cell(CellWidth, 340,
        Kit.Column(
            Kit.Layers(
                Kit.Image(out item._glow, "ui/glow").Sized(300).Pinned(TextAnchor.MiddleCenter),
                RewardPicture.Build(out item._picture, 190),
                UIParticleRenderer.Build(out item._sparkles, UIParticleRenderer.Twinkle(new Vector2(210)))),
            Kit.Text(out item._amount, TextLook.Big).Sized(240, 52),
            Kit.Text(out item._name, TextLook.Outlined).Sized(240, 30)).Spaced(0).Padded(new Insets(0, 36, 0, 0))));

    /// <summary>
    /// Blue has its own colour; any other profile gets the gold one.
    /// </summary>
    public static Color GlowOf(ColorProfileType profile) =>
        profile == ColorProfileType.Blue ? Color.Hex(0x7FD4FF) : Color.Hex(0xFFCE4D);

    public void Initialize(RewardItemData data, Properties properties, ColorProfileType colorProfile)
    {
        _glow.Color = GlowOf(colorProfile).WithAlpha(0.75f);
        // The sparkles start 60% of the way from the glow's colour to white, so they are paler
        // than the glow.
        _sparkles.SetStartColor(Color.Lerp(GlowOf(colorProfile), Color.White, 0.6f));
        _picture.Show(data, properties);
        _amount.LocalizedString = data.AmountText;
        // The first name found wins: the building's, then the walker's, then the currency's.
        _name.LocalizedString = data.BuildingProperties?.LocalizedName ??
            (data.WalkerProperties is { } walker ? Localization.Key(walker.StringReference) : NameOfCurrency(data, properties));
    }

    /// <summary>
    /// Names a card by its own properties and other currencies by an event's pack or by their type.
    /// Null when no card matches.
    /// </summary>
    private static ILocalizedString? NameOfCurrency(RewardItemData data, Properties properties)
    {
        var (currency, type) = (data.Currency, data.Currency.ToCurrencyType());
        if (type == CurrencyType.Card)
        {
            var card = properties.AllCardProperties.Find(card => currency.IsMatchingName(card.BaseKey));
            return card == null ? null : Localization.Key(card.StringReference);
        }

        var key = RequestableAssetEventUtilities.GetCurrencyNameKey(currency.Name);
        // The pack's text comes first, if a pack loads and has the key. Otherwise the type's name
        // is used: plural for a requestable asset whatever the amount, else singular for 1 and
        // plural for 2.
        return data.RequestableAsset?.LoadAsset(null) is { } pack && pack.TryGetText(key, out var name, out _, out _)
            ? name
            : type.ToLocalization(plural: data.RequestableAsset != null || currency.Value > 1);
    }
}
