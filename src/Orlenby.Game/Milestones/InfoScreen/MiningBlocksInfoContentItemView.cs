/*
 * Shows one kind of mine block as a card. Template builds the node tree and fills the private
 * widget fields, so it has to run before Initialize, which writes the tile's texts and picture
 * into those widgets. Describe picks the title and subtitle from the tile's settings and the
 * event's clear actions. The public text and sprite properties read straight from the widgets, so
 * they give what is currently shown.
 */
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.InfoScreen;

/// <summary>One block of the mine: its name and picture, and what it takes to break it, or what it holds.</summary>
public sealed class MiningBlocksInfoContentItemView : BoxComponent
{
    private TRVText _nameLabel = null!;
    private Image _blockImage = null!;
    private TRVText _titleLabel = null!;
    private TRVText _subtitleLabel = null!;

    /// <summary>
    /// The out arguments assign the view's fields while the tree is being built; until then they
    /// are null despite their declared types.
    /// </summary>
    public static Template<MiningBlocksInfoContentItemView> Template { get; } = new(view => Kit.Column(
        Kit.Text(out view._nameLabel, TextLook.Strong),
        Kit.Layers(Kit.Rays(120), Kit.Icon(out view._blockImage, 96)).Sized(130, 110),
        Kit.Text(out view._titleLabel, TextLook.Strong with { Wraps = true, Style = TextStyleType.GreenDarkDefault }).Wide(170),
        Kit.Text(out view._subtitleLabel, TextLook.Small).Wide(170),
        Kit.Spacer())
        .Spaced(Gap.Tiny).On(Surface.Card).Sized(200, 250).Named("MiningBlock"));

    public MilestonesEventMiningMinigameTileType TileType { get; private set; }

    public string Name => _nameLabel.Text;

    public string Title => _titleLabel.Text;

    public string Subtitle => _subtitleLabel.Text;

    public Sprite? BlockSprite => _blockImage.Sprite;

    public void Initialize(
        MilestonesEventMiningMinigameTileSettingsProperties tileSettingsProperties, IMilestonesEvent milestonesEvent,
        MilestonesEventAssetMiningMinigameData? visualsData)
    {
        TileType = tileSettingsProperties.TileType;
        Node.Name = "MiningBlock_" + TileType;
        // Without art for this tile type the name and picture stay untouched, while the title and
        // subtitle are still set below.
        if (visualsData?.GetTileData(TileType) is { } art)
        {
            _nameLabel.LocalizedString = Localization.PluralKey(art.LocalizationKey, 1);
            // Takes the first sprite of the first variant. An empty variant list, or a first
            // variant without sprites, gives null; later variants are not tried.
            _blockImage.Sprite = art.TileVariants is [{ TileSprites: [var first, ..] }, ..] ? first : null;
        }

        var (title, subtitle) = Describe(tileSettingsProperties, milestonesEvent);
        _titleLabel.LocalizedString = title;
        _subtitleLabel.LocalizedString = subtitle;
    }

    private static (ILocalizedString Title, ILocalizedString Subtitle) Describe(
        MilestonesEventMiningMinigameTileSettingsProperties block, IMilestonesEvent milestonesEvent)
    {
        // The crate is tested first, so it shows what it holds even if its settings also mark it
        // indestructible or give it hit points.
        if (block.TileType == MilestonesEventMiningMinigameTileType.MiningMaterialsCrate)
        {
            // The literal equals FossilHuntEvent.MaterialsNameKey, under which that event
            // registers the text, so the two must change together.
            return (Localization.Key("contains"), milestonesEvent.GetLocalization("FossilHuntEventMaterialsName"));
        }

        if (block.IsIndestructible)
        {
            return (Localization.Key("unbreakable"), Localization.EmptyLocalizedString);
        }

        var hits = block.HitPoints;
        var title = Localization.Format(Localization.PluralKey("needs_x_hit", hits), Localization.Integer(hits));
        // Find returns the first action in list order with enough damage, not the weakest one that
        // would do. With 3 hit points and actions of damage 1, 3 and 5, it is the one of damage 3.
        // A block of one hit skips the search and gets no subtitle.
        var strongEnough = hits > 1
            ? milestonesEvent.MiningModule?.MiningMinigame.ClearActions.Find(action => action.Damage >= hits)
            : null;
        var subtitle = strongEnough?.ClearBehaviourType == MilestonesEventMiningMinigameMaterialBehaviourType.ClearArea
            ? milestonesEvent.GetLocalization("ClearAreaSubtitle")
            : Localization.EmptyLocalizedString;
        return (title, subtitle);
    }
}
