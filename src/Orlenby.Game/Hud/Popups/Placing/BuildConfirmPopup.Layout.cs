/*
 * Lays out the placement popup as a heading docked at the top and a bar of tools docked at the
 * bottom. Running the template also fills the private fields, through out parameters and As, so
 * none of them may be touched before it has run. The other half of the class then decides for each
 * placement which of these boxes show and what they say.
 */
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Placing;

partial class BuildConfirmPopup
{
    private const float ButtonSize = 96;

    private TRVText _titleText = null!;
    private TRVText _subtitleText = null!;
    private TRVText _buildingNameText = null!;
    private TRVText _buildingTimeText = null!;
    private CurrencyView _costCurrencyView = null!;
    private TRVButton _demolishButton = null!;
    private TRVButton _warehouseButton = null!;
    private Box _subtitle = null!;
    private Box _noPath = null!;
    private Box _details = null!;
    private Box _buildingTimeContainer = null!;
    private Box _buildingTimeIcon = null!;
    private Box _closeButton = null!;
    private Box _confirmButton = null!;

    public static Template<BuildConfirmPopup> Template { get; } = new(popup =>
        Kit.FullScreen(popup.Heading(), popup.Bar()));

    /// <summary>
    /// The subtitle's words are set for each placement, whereas the missing path text is fixed, so
    /// for that one it is enough to keep the box that is switched on and off.
    /// </summary>
    private Box Heading() =>
        Kit.Column(
            new Box("Title").Sized(380, 78).WithChildren(Kit.Ribbon(out _titleText).Pinned(TextAnchor.MiddleCenter)),
            Kit.Row(Kit.Icon("icons/misc/hourglass", 32), Kit.Text(out _subtitleText, TextLook.Outlined))
                .On(Surface.Pill).As(out _subtitle),
            Kit.Row(Kit.Icon("icons/tiles/missing-road", 40), Kit.Text("missing_path", TextLook.Outlined))
                .Spaced(6).On(Surface.Pill).Named("NoPath").As(out _noPath))
            .Docked(TextAnchor.UpperCenter, y: -12);

    /// <summary>
    /// Demolish and Store are kept as buttons because they can be greyed out while visible; Cancel
    /// and Confirm are kept as plain boxes, which is enough to hide the one and to point at the
    /// other.
    /// </summary>
    private Box Bar() =>
        Kit.Row(
            Details().As(out _details),
            Tool("Demolish", ButtonLook.Blue, "icons/tiles/demolish", "demolish", OnDemolishClicked).Out(out _demolishButton),
            Tool("Store", ButtonLook.Blue, "icons/hud/warehouse", "placing_store", OnWarehouseButtonClicked).Out(out _warehouseButton),
            Tool("Flip", ButtonLook.Blue, "icons/hud/flip", "placing_flip", OnFlipClicked),
            Tool("Cancel", ButtonLook.Red, "ui/glyphs/close", "cancel", OnCloseClicked).As(out _closeButton),
            Tool("Confirm", ButtonLook.Green, "ui/glyphs/check", "placing_place", OnConfirmClicked).As(out _confirmButton))
            .Named("Window").On(Surface.Window).Padded(new Insets(30, 24, 30, 32)).Solid().Docked(TextAnchor.LowerCenter);

    /// <summary>
    /// The height follows the tools beside it: 96 + 4 gives 100.
    /// </summary>
    private Box Details() =>
        Kit.Well(
            Kit.Text(out _buildingNameText, TextLook.Strong),
            Kit.Price(out _costCurrencyView),
            Kit.Row(Kit.Icon("icons/misc/clock", 32).As(out _buildingTimeIcon), Kit.Text(out _buildingTimeText, TextLook.Good))
                .Spaced(6).As(out _buildingTimeContainer))
            .Spaced(0).Padded(14, 4).Sized(290, ButtonSize + 4);

    private static Box Tool(string name, ButtonStyleType look, string iconKey, string captionKey, Action onClick) =>
        Kit.IconButton(name, look, iconKey, captionKey, onClick, ButtonSize);
}
