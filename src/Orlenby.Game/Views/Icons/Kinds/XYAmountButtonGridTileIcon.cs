/*
 * Shows two amounts as a fraction beside a sprite that the caller picks, in a white balloon. The
 * caller also decides whether the icon stays while tiles are hidden.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Icons.Kinds;

/// <summary>How full something is, as "x/y" beside its picture.</summary>
public sealed class XYAmountButtonGridTileIcon : ButtonGridTileIcon
{
    private Image _image = null!;
    private TRVText _amount = null!;
    /// <summary>
    /// False until Initialize has run.
    /// </summary>
    private bool _showWhileTilesHidden;

    public static Template<XYAmountButtonGridTileIcon> Template { get; } = new(icon =>
        icon.Balloon(BalloonColor.White, Kit.Icon(out icon._image, SymbolSize), Tag(Kit.Text(out icon._amount, TextLook.Outlined))));

    public override bool ShowWhileTilesHidden => _showWhileTilesHidden;

    public void Initialize(int xAmount, int yAmount, Sprite? sprite, bool showWhileTilesHidden, Action? onClicked)
    {
        // Amounts of 3 and 10 read "3/10"; neither is clamped, so 12 and 10 would read "12/10".
        _amount.LocalizedString = Localization.Format("{0}/{1}", Localization.Integer(xAmount), Localization.Integer(yAmount));
        (_image.Sprite, _showWhileTilesHidden) = (sprite, showWhileTilesHidden);
        Initialize(onClicked);
    }
}
