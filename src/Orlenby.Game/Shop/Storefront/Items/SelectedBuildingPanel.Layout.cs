/*
 * Builds the node tree of the panel and the view that drives it. Build creates the view first,
 * because the factory calls write the controls they make straight into its fields and the button
 * callbacks are bound to it. Afterwards the panel never rebuilds this tree: UpdateSelectedItem
 * fills the controls and switches boxes on and off.
 */
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront.Items;

partial class SelectedBuildingPanel
{
    private TRVText _name = null!;
    private TRVText _note = null!;
    private TRVText _info = null!;
    private TRVText _timer = null!;
    private TRVText _unlockLevel = null!;
    private BuildingPortrait _portrait = null!;
    private RarityBanner _rarity = null!;
    private CurrencyButton _instantButton = null!;
    private CurrencyButton _timedButton = null!;
    private TRVButton _getExtraButton = null!;
    private TRVButton _goToButton = null!;
    private Box _content = null!;
    /// <summary>
    /// Built empty; UpdateSelectedItem fills it with pooled rows for the selected building.
    /// </summary>
    private Box _statisticsColumn = null!;
    private Box _instantChoice = null!;
    private Box _timedChoice = null!;
    private Box _lockedChoice = null!;
    /// <summary>
    /// The crane beside the timer, switched off when construction takes no time, so that the word
    /// for "instant" stands alone.
    /// </summary>
    private Box _tool = null!;

    public static Box Build(out SelectedBuildingPanel view)
    {
        view = new SelectedBuildingPanel();
        var content = Kit.Column(
            Kit.Row(
                BuildingPortrait.Build(out view._portrait, 136, 122),
                Kit.Column(
                    Kit.Text(out view._name, TextLook.Heading with { Wraps = true }).High(78).FillWidth(),
                    RarityBanner.Build(out view._rarity, TextLook.OutlinedSmall)).Spaced(Gap.Tiny).Share()).Spaced(10).FillWidth(),
            Kit.Text(out view._note, TextLook.Small),
            Kit.Text(out view._info, TextLook.Small),
            Kit.Column().Spaced(Gap.Tiny).FillWidth().As(out view._statisticsColumn),
            Kit.Spacer(),
            view.Choices());
        // Only the content inside the card starts hidden, and UpdateSelectedItem toggles that same
        // box, so an empty selection leaves the card itself alone.
        return Kit.Card(content.Spaced(Gap.Tiny).Fill().Hidden().As(out view._content)).Named("Selected").With(view);
    }

    private static Box Choice(Box caption, Box button) => Kit.Column(caption.High(28), button.AtLeast(width: 160)).Spaced(2);

    /// <summary>
    /// Puts all five options in one row; ShowPurchaseButtons and ShowLimitButtons decide which are
    /// active for the selected building. The two purchase buttons share one handler and differ only
    /// in the flag they pass, which also picks the cost.
    /// </summary>
    private Box Choices() => Kit.Row(
        Choice(
            Kit.Text("shop.build_now", TextLook.Small with { Wraps = false }),
            Kit.CurrencyButton("BuyInstant", out _instantButton, () => OnPurchaseButtonClicked(instant: true)))
            .As(out _instantChoice),
        Choice(
            Kit.Row(Kit.Icon("icons/currency/crane", 26).As(out _tool), Kit.Text(out _timer, TextLook.Small with { Wraps = false }))
                .Spaced(Gap.Tiny),
            Kit.CurrencyButton("BuyTimed", out _timedButton, () => OnPurchaseButtonClicked(instant: false))).As(out _timedChoice),
        Kit.Button("BuyExtra", ButtonLook.Green, "get_extra", OnGetExtraButtonClicked).Out(out _getExtraButton),
        Kit.Button("GoTo", ButtonLook.Green, "shop.go_to", OnGoToButtonClicked).Out(out _goToButton),
        Choice(
            Kit.Row(Kit.Icon("icons/misc/lock", 26), Kit.Text(out _unlockLevel, TextLook.Strong)).Spaced(Gap.Tiny),
            Kit.Button("GetMoreXP", ButtonLook.Blue, "shop.get_xp", OnGetMoreXPClicked)).As(out _lockedChoice)).Spaced(Gap.Small);
}
