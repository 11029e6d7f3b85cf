/*
 * Fills the info popup's page about mine blocks with a horizontally scrolled row of cards. Build
 * creates the widgets and leaves the page hidden; Initialize then sets the title, makes one
 * MiningBlocksInfoContentItemView per listed block and keeps the callback that switches pages. The
 * OK button uses that callback to go to the event info page, and Deinitialize empties the card
 * list.
 */
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.Organizers;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.InfoScreen;

/// <summary>The blocks of the mine: each with its name, its picture, and how many blows it takes or what it holds.</summary>
public sealed class MiningBlocksInfoContentView : MilestonesEventInfoPopupContentView
{
    /// <summary>
    /// Holds the cards in the order they were made. Initialize only appends, and Deinitialize is
    /// what empties the list.
    /// </summary>
    private readonly List<MiningBlocksInfoContentItemView> _infoContentItemViews = [];
    private TRVText _titleText = null!;
    private Box _infoContentItemViewContainer = null!;
    private TRVButton _okButton = null!;
    private Action<MilestonesEventInfoPopupContentType>? _switchContentAction;

    public IReadOnlyList<MiningBlocksInfoContentItemView> Items => _infoContentItemViews;

    public static Box Build(out MiningBlocksInfoContentView view)
    {
        // The view must exist before the tree is built, because the out arguments write its fields
        // and the button takes its click method.
        view = new MiningBlocksInfoContentView();
        return Kit.Column(
            Kit.Text(out view._titleText, TextLook.Heading).Wide(760),
            Kit.Scroll(out _, Axis.Horizontal, Kit.Row().Spaced(Gap.Medium).Padded(10).Aligned(TextAnchor.MiddleCenter)
                    .As(out view._infoContentItemViewContainer))
                .Wide(860).High(270),
            Kit.Button("BlocksOk", ButtonLook.Green, "ok", view.OnOkButtonClicked).Out(out view._okButton))
            .Spaced(Gap.Medium).Named("MiningBlocksPage").With(view).Hidden();
    }

    /// <summary>Every block the mine is laid with, then every block it may turn up by chance; a block of both lists shows twice.</summary>
    public void Initialize(
        IMilestonesEvent milestonesEvent, MilestonesEventAssetMiningMinigameData? visualsData, MilestonesEventButtonStyleData? buttonStyleData,
        Action<MilestonesEventInfoPopupContentType> switchContentAction)
    {
        Hide();
        _switchContentAction = switchContentAction;
        _titleText.LocalizedString = milestonesEvent.GetLocalization("HowToChopAwayBlocksTitle");
        // Without a mining module or its properties, the page has a title and a button but no
        // cards.
        if (milestonesEvent.MiningModule?.MiningMinigame.MiningMinigameProperties is { } mine)
        {
            IEnumerable<MilestonesEventMiningMinigameTileSettingsProperties> blocks = [.. mine.TileSettings, .. mine.ChanceTileSettings];
            foreach (var block in blocks)
            {
                // Empty tiles get no card. Tile settings A, Empty and chance settings A, C give
                // the cards A, A, C.
                if (block.TileType == MilestonesEventMiningMinigameTileType.Empty)
                {
                    continue;
                }

                var item = MiningBlocksInfoContentItemView.Template.Instantiate();
                Make(item.Box, _infoContentItemViewContainer);
                item.Initialize(block, milestonesEvent, visualsData);
                _infoContentItemViews.Add(item);
            }
        }

        // With no style data the button keeps the green look given in Build.
        if (buttonStyleData != null)
        {
            _okButton.SetInteractableStyle(buttonStyleData.InteractableButtonStyle);
        }
    }

    /// <summary>
    /// Before Initialize has stored a callback, a click does nothing.
    /// </summary>
    public void OnOkButtonClicked() => _switchContentAction?.Invoke(MilestonesEventInfoPopupContentType.EventInfo);

    public override void Deinitialize()
    {
        base.Deinitialize();
        // Without this, Items would go on listing the cards of the previous Initialize.
        _infoContentItemViews.Clear();
    }
}
