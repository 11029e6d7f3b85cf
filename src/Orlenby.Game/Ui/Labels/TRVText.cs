/*
 * Turns a bound string into shown text in ApplyLocalizedText, which settles alignment first, then
 * font, then the translated characters. Binding a string runs it at once, and OnCreated binds the
 * key if nothing was bound before. Style, size class and material are applied separately and do
 * not touch the text. ChooseFontSize later uses the size class as the upper bound when sizes go
 * down in steps.
 */
using Orlenby.Ui.Gradients;

namespace Orlenby.Ui.Labels;

/// <summary>The label of every view: bound to a localized string, and dressed by style and size class.</summary>
public class TRVText : Label
{
    private ILocalizedString? _localizedString;
    /// <summary>
    /// The alignment before mirroring. It stays null until it is assigned or a right-to-left
    /// culture first needs it.
    /// </summary>
    private TextAnchor? _originalAlignment;
    /// <summary>
    /// While this is null, each application starts from the font that the last one chose.
    /// </summary>
    private Font? _defaultFont;
    private UITextGradient? _gradient;
    /// <summary>
    /// Kept beside FontSize as the largest class that the stepped sizing may try.
    /// </summary>
    private FontSize _fontSize = Styles.FontSize.Size22;

    /// <summary>The size classes in ascending order.</summary>
    public static IReadOnlyList<int> ValidFontSizes { get; } = Array.ConvertAll(Enum.GetValues<FontSize>(), size => (int)size);

    /// <summary>Assigning translates and shows it at once.</summary>
    public ILocalizedString? LocalizedString
    {
        get => _localizedString;
        set
        {
            _localizedString = value;
            ApplyLocalizedText();
        }
    }

    /// <summary>Shown from the time the label joins a scene, unless a string was bound before.</summary>
    public string? LocalizedTextKey { get; set; }

    /// <summary>
    /// Read when the text is next applied; changing it alone leaves the shown text as it is.
    /// </summary>
    public bool ToUpper { get; set; }

    /// <summary>Mirror the alignment for right-to-left cultures.</summary>
    public bool AdjustAlignment { get; set; } = true;

    /// <summary>Step down through the size classes, as far as <see cref="MinFontSize"/>, instead of shrinking smoothly.</summary>
    public bool DynamicFontSize { get; set; }

    public FontSize MinFontSize { get; set; }

    public TextStyleType TextStyleType { get; private set; } = TextStyleType.None;

    public MaterialType MaterialType { get; private set; } = MaterialType.None;

    /// <summary>The alignment for left-to-right cultures.</summary>
    public TextAnchor OriginalAlignment
    {
        get => _originalAlignment ?? Alignment;
        set
        {
            _originalAlignment = value;
            ApplyAlignment();
        }
    }

    /// <summary>
    /// Anchors run in rows of three, so the remainder is the column: 0 moves up by two, 1 stays and
    /// 2 moves down by two. Anchor 3 becomes 5, and 5 becomes 3. Values past LowerRight are
    /// returned unchanged.
    /// </summary>
    public static TextAnchor HorizontallySwapTextAnchor(TextAnchor anchor) =>
        anchor > TextAnchor.LowerRight ? anchor : anchor + 2 - (2 * ((int)anchor % 3));

    /// <summary>Translates the bound string again, for when only its contents changed.</summary>
    public void ApplyLocalizedText()
    {
        if (_localizedString == null)
        {
            Text = "";
            return;
        }

        // The unmirrored alignment is captured before the first mirroring. Otherwise a second
        // application would read the mirrored value and flip it back. Once captured, it also
        // restores the alignment when the culture reads left to right again.
        if (AdjustAlignment && (_originalAlignment != null || Localization.CurrentCulture.Info.TextInfo.IsRightToLeft))
        {
            OriginalAlignment = _originalAlignment ?? Alignment;
        }

        Font = FontAssetCollection.GetSupportedFont(_defaultFont ?? Font);
        Text = (ToUpper ? Localization.ToUpper(_localizedString) : _localizedString).Translate();
    }

    /// <summary>Takes effect when the text is next applied.</summary>
    public void SetDefaultFont(Font? font) => _defaultFont = font;

    /// <summary>
    /// None, or a type without an asset, leaves both the look and TextStyleType as they were.
    /// </summary>
    public void ApplyStyle(TextStyleType type)
    {
        if (type != TextStyleType.None && TextStyleAssetCollection.GetAsset(type) is { } style)
        {
            TextStyleType = type;
            ApplyStyle(style);
        }
    }

    /// <summary>
    /// Leaves TextStyleType alone, so after a direct call that property still names the last style
    /// applied by type.
    /// </summary>
    public void ApplyStyle(TextStyleSettings style)
    {
        const float em = TextStyleSettings.ReferenceSize;
        Color = style.TextColor;
        // The outline has one width, the larger of the two axes regardless of sign, as a share of
        // the reference size so that it scales with the text.
        Outline = style.HasOutline
            ? new(style.OutlineColor, Math.Max(Math.Abs(style.OutlineSize.X), Math.Abs(style.OutlineSize.Y)) / em)
            : null;
        Shadow = style.HasShadow ? new(style.ShadowColor, style.ShadowSize / em) : null;
        // The gradient component is added when a style first needs it; later styles without a
        // gradient only switch it off.
        if (style.HasGradient)
        {
            _gradient ??= Node.Add<UITextGradient>();
            _gradient.ChangeGradient(style.GradientTopColor, style.GradientBottomColor, style.GradientColorFadeOffset);
        }

        _gradient?.Enabled = style.HasGradient;
    }

    public void ApplyFontSize(FontSize size)
    {
        if (size != Styles.FontSize.None)
        {
            _fontSize = size;
            FontSize = (int)size;
        }
    }

    public void ApplyMaterial(MaterialType type)
    {
        MaterialType = type;
        ApplyMaterial();
    }

    /// <summary>
    /// With None, the material already on the label stays.
    /// </summary>
    public void ApplyMaterial()
    {
        if (MaterialType != MaterialType.None)
        {
            Material = MaterialAssetCollection.GetAsset(MaterialType);
        }
    }

    protected override void OnCreated()
    {
        if (_localizedString == null && !string.IsNullOrEmpty(LocalizedTextKey))
        {
            LocalizedString = Localization.Key(LocalizedTextKey);
        }
    }

    protected override float ChooseFontSize()
    {
        if (!DynamicFontSize)
        {
            return base.ChooseFontSize();
        }

        var size = FontSize;
        // Goes from the largest class down, passing over those above the applied class. If the
        // loop runs out, the last class tried stands; if none was tried, FontSize does.
        for (var i = ValidFontSizes.Count - 1; i > 0 && ValidFontSizes[i] >= (int)MinFontSize; i--)
        {
            if (ValidFontSizes[i] <= (int)_fontSize)
            {
                size = ValidFontSizes[i];
                var room = SizeAt(size);
                if (room.X <= Box.Width || room.Y <= Box.Height)
                {
                    break;
                }
            }
        }

        return size;
    }

    private void ApplyAlignment() => Alignment = AdjustAlignment && Localization.CurrentCulture.Info.TextInfo.IsRightToLeft
        ? HorizontallySwapTextAnchor(OriginalAlignment)
        : OriginalAlignment;
}
