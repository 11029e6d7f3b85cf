/*
 * Builds one row with an icon, a name, a current value and an upgrade value, and fills it from a
 * BuildingStatStyle and the caller's figures. A caller builds the row once and then calls
 * Initialize or one of its shortcuts, which can be repeated as the figures change. The icon
 * setters switch the texts on or off, so they belong after Initialize. The public setters return
 * the stat, so calls can be chained.
 */
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Stats;

/// <summary>One line of a building's figures: what it is, its value, and what the next upgrade adds.</summary>
public sealed class BuildingStat(BuildingStatStyle style) : BoxComponent
{
    private const float LockedAlpha = 0.4f;
    private const string InfinityIcon = "icons/misc/infinity";

    private Image _icon = null!;
    private TRVText _name = null!;
    private TRVText _currentValue = null!;
    private Image _currentValueIcon = null!;
    private ViewGroup _currentValueGroup = null!;
    private TRVText _upgradeValue = null!;
    private Image _upgradeValueIcon = null!;

    /// <summary>
    /// The two infinity values draw the same sprite and differ only in tint, gold for the current
    /// value and green for the next level.
    /// </summary>
    public enum IconType
    {
        None,
        InfinitValueCurrent,
        InfinitValueNextLevel,
        Checkmark,
    }

    public static Box Build(out BuildingStat stat, BuildingStatStyle style)
    {
        // The component must exist before the row is built, because the out arguments below fill
        // its fields. The last call then attaches it to the finished row.
        stat = new BuildingStat(style);
        return Kit.Row(
                Kit.Icon(out stat._icon, 32, style.IconKey),
                Kit.Text(out stat._name, TextLook.Body with { Wraps = false }).Aligned(TextAnchor.MiddleLeft).Share(),
                Kit.Row(Kit.Text(out stat._currentValue, TextLook.Strong), Kit.Icon(out stat._currentValueIcon, 30).Hidden())
                    .Spaced(6).With(new ViewGroup(), out stat._currentValueGroup),
                Kit.Text(out stat._upgradeValue, TextLook.Good).Hidden(),
                Kit.Icon(out stat._upgradeValueIcon, 30).Hidden())
            .Spaced(10).On(Surface.Panel with { Padding = new(10, 0, 14, 0) }).High(40).FillWidth().Named("Stat").With(stat);
    }

    /// <summary>A line whose value can count down.</summary>
    public static Box Build(out BuildingStat stat, BuildingStatStyle style, out TimingTimerView timer) =>
        Build(out stat, style).With(new TimingTimerView { Label = stat._currentValue }, out timer);

    /// <summary>Shows a value made of several parts, in the style's own format.</summary>
    public BuildingStat Initialize(IReadOnlyList<ILocalizedString> currentValues, ILocalizedString? upgradeValue = null)
    {
        // The style's format is used only for two or more parts, so Power with 3 and 5 reads
        // "3/5", and with 3 alone reads "3". Without a custom format, several parts show only the
        // first. An empty list passes null on, which keeps the value already shown.
        var format = currentValues.Count > 1 ? style.CustomCurrentValueFormat ?? "{0}" : "{0}";
        return Initialize(currentValues.Count == 0 ? null : Localization.Format(format, [.. currentValues]), upgradeValue);
    }

    /// <summary>Without a value or an icon, the line keeps the one that it has.</summary>
    public BuildingStat Initialize(
        ILocalizedString? currentValue,
        ILocalizedString? upgradeValue = null,
        ILocalizedString? maxValue = null,
        Sprite? iconSpriteOverride = null,
        bool currentValueTooLow = false,
        ILocalizedString? nameOverride = null,
        bool upgradeValueIsNegative = false)
    {
        _name.LocalizedString = nameOverride ?? Localization.Key(style.LocalizationKey);
        // A gain of 5 reads "+5". A negative value is passed on as it stands, and null stays null
        // so that no lone plus sign appears.
        _upgradeValue.ShowOrHide(
            upgradeValue == null || upgradeValueIsNegative ? upgradeValue : Localization.Format("+{0}", upgradeValue));
        // An override stays in place on later calls that give none, because the style's icon is
        // set only in Build.
        _icon.Sprite = iconSpriteOverride ?? _icon.Sprite;
        if (currentValue != null)
        {
            // A value of 3 with a maximum of 5 reads "3/5". The maximum is ignored when there is
            // no current value.
            _currentValue.LocalizedString = maxValue == null ? currentValue : Localization.Format("{0}/{1}", currentValue, maxValue);
            // Both cases set a style, so a row that was red returns to the normal look at the next
            // sufficient value.
            _currentValue.ApplyStyle(currentValueTooLow ? TextStyleType.RedShSt : TextLook.Strong.Style);
        }

        return this;
    }

    /// <summary>Shows a number, and the next level's gain unless that is zero.</summary>
    public BuildingStat ShowNumber(long value, long gain = 0, Sprite? icon = null) =>
        Initialize(Localization.Integer(value), gain == 0 ? null : Localization.Integer(gain), iconSpriteOverride: icon);

    /// <summary>
    /// The currency's own sprite replaces the style's icon, and without a given name the style's
    /// name is used.
    /// </summary>
    public BuildingStat ShowCurrency(Currency currency, ILocalizedString? name = null) => Initialize(
        Localization.Integer(currency.Value),
        iconSpriteOverride: CurrencySpriteAssetCollection.GetCurrencySprite(currency),
        nameOverride: name);

    /// <summary>An icon takes the place of the upgrade value.</summary>
    public BuildingStat SetUpgradeValueIcon(IconType type)
    {
        ShowIcon(_upgradeValueIcon, type);
        // The text returns only if Initialize has given it a string. Without that check, clearing
        // the icon would bring up an empty text.
        _upgradeValue.Node.SetActive(type == IconType.None && _upgradeValue.LocalizedString != null);
        return this;
    }

    /// <summary>
    /// By default the icon replaces the value text, and showText keeps both side by side.
    /// </summary>
    public BuildingStat SetCurrentValueIcon(IconType type, bool showText = false)
    {
        ShowIcon(_currentValueIcon, type);
        _currentValue.Node.SetActive(type == IconType.None || showText);
        return this;
    }

    /// <summary>
    /// The text stays in both cases, so unchecking removes only the mark.
    /// </summary>
    public BuildingStat SetChecked(bool isChecked) =>
        SetCurrentValueIcon(isChecked ? IconType.Checkmark : IconType.None, showText: true);

    public BuildingStat SetCurrentValueUnlocked(bool unlocked)
    {
        // Fades the value together with its icon, while the name, main icon and upgrade value keep
        // their full strength.
        _currentValueGroup.Alpha = unlocked ? 1 : LockedAlpha;
        return this;
    }

    private static void ShowIcon(Image image, IconType type)
    {
        image.Node.SetActive(type != IconType.None);
        // IconType.None also gets the infinity sprite here, which doesn't show because its node
        // has just been switched off.
        image.Sprite = Sprites.Get(type == IconType.Checkmark ? "icons/misc/check" : InfinityIcon);
        // The colour is set on each call, so a checkmark doesn't keep the gold or green of an
        // earlier infinity icon.
        image.Color = type switch
        {
            IconType.InfinitValueCurrent => Palette.Gold,
            IconType.InfinitValueNextLevel => Palette.Green,
            _ => Color.White,
        };
    }
}
