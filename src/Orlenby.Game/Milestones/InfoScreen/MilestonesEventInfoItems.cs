/*
 * Builds and fills one card of the step chain: title, optional subtitle, picture and button. The
 * template creates the texts, the button and a hidden picture for each type in a fixed table.
 * Initialize then picks the words by step type, shows the picture of that type and stores the
 * click callback. Deinitialize drops the callback and deinitializes the pictures; both the owning
 * page and OnDestroyed lead to it. A new step type needs words in Initialize, a row in Pictures
 * and, if it shows currency images, a case in ShowPictures.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Milestones.Organizers;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.InfoScreen;

/// <summary>One step of the chain on the info popup's first page: what to do, in words and a picture, and a button that shows how.</summary>
public sealed class MilestonesEventInfoPopupEventInfoContentItemView : BoxComponent
{
    /// <summary>
    /// GetMaterials scales this by 0.6, so its three images are 74 * 0.6 = 44.4 wide, about 133
    /// together before the gaps, and fit the picture area of 150; at full size they would need 222.
    /// </summary>
    private const float IconSize = 74;

    /// <summary>
    /// Filled by Pictures while the template builds the card. The slots follow that method's table,
    /// but ShowPictures matches on ItemType, so the order carries no meaning.
    /// </summary>
    private MilestonesEventInfoPopupEventInfoContentItemContainerView[] _contentViews = [];
    private TRVText _titleText = null!;
    private TRVText _subtitleText = null!;
    private TRVText _buttonText = null!;
    /// <summary>
    /// Null before Initialize and after Deinitialize, which makes a click at those times do
    /// nothing.
    /// </summary>
    private Action? _onActionButtonClicked;

    public MilestonesEventInfoItemType ItemType { get; private set; }

    public string Title => _titleText.Text;

    public IReadOnlyList<MilestonesEventInfoPopupEventInfoContentItemContainerView> ContentViews => _contentViews;

    public static Template<MilestonesEventInfoPopupEventInfoContentItemView> Template { get; } = new(view => Kit.Column(
        Kit.Layers(Kit.Rays(140), Pictures(view)).Sized(150, 110),
        Kit.Text(out view._titleText, TextLook.Strong with { Wraps = true }).Wide(190),
        Kit.Text(out view._subtitleText, TextLook.Small).Wide(190),
        Kit.Spacer(),
        Kit.SmallButton("InfoItemButton", ButtonLook.Green, view.OnActionButtonClicked, Kit.ButtonText(out view._buttonText)))
        .Spaced(Gap.Tiny).On(Surface.Card).Sized(210, 290).Named("InfoItem"));

    public void Initialize(
        IMilestonesEvent milestonesEvent, MilestonesEventInfoItemType itemType, RequestableAsset? asset, string eventCurrencyName,
        ILocalizedString? eventCurrencyLocalization, Action? onActionButtonClicked)
    {
        (ItemType, _onActionButtonClicked) = (itemType, onActionButtonClicked);
        // Replaces the template's common name, so that cards in one chain can be told apart, for
        // example InfoItem_EarnRewards.
        Node.Name = "InfoItem_" + itemType;
        // The format calls below need an argument even when the event has no localization for its
        // currency.
        var currency = eventCurrencyLocalization ?? Localization.EmptyLocalizedString;
        // Title and button key come as a pair: a case that sets a title must set a button key too,
        // since the block below checks only the title. The subtitle may be null, as for
        // EarnRewards.
        var (title, button, subtitle) = itemType switch
        {
            MilestonesEventInfoItemType.ManageYourZoo => (Localization.Key("manage_your_zoo"), "more-info", null),
            MilestonesEventInfoItemType.CollectEventCurrency => (Localization.FormatKey("collect_x", currency), "show_me", null),
            MilestonesEventInfoItemType.EarnRewards => (Localization.FormatKey("earn_x", Localization.Key("rewards")), "show_me", null),
            MilestonesEventInfoItemType.CompleteTasks => (Localization.FormatKey("complete_x", Localization.Key("tasks")), "show_me", null),
            MilestonesEventInfoItemType.ManageYourZooMinigame => (Localization.Key("manage_your_zoo"), "more-info",
                Localization.FormatKey("collect_x", milestonesEvent.GetCurrencyLocalization(MilestonesEventCurrencyType.MinigameRequirementPoint)
                    ?? Localization.EmptyLocalizedString)),
            MilestonesEventInfoItemType.PlayMinigame => (Localization.Key("play_minigame"), "show_me", Localization.FormatKey("collect_x", currency)),
            MilestonesEventInfoItemType.GetMaterials => (milestonesEvent.GetLocalization("GetMaterialsTitle"), "show_me",
                milestonesEvent.GetLocalization("GetMaterialsSubtitle")),
            MilestonesEventInfoItemType.ChopAwayBlocks => (milestonesEvent.GetLocalization("ChopAwayBlocksTitle"), "show_me",
                milestonesEvent.GetLocalization("ChopAwayBlocksSubtitle")),
            _ => ((ILocalizedString?)null, (string?)null, (ILocalizedString?)null),
        };
        // An unlisted type has no title, so both texts keep what they had, and ShowPictures finds
        // no match and leaves the card without a picture.
        if (title != null)
        {
            _titleText.LocalizedString = title;
            _buttonText.LocalizedString = Localization.Key(button!);
        }

        _subtitleText.ShowOrHide(subtitle);
        ShowPictures(milestonesEvent, itemType, asset, eventCurrencyName);
    }

    public void OnActionButtonClicked() => _onActionButtonClicked?.Invoke();

    /// <summary>
    /// Must stand being called twice: the page calls it before destroying the card's node, and
    /// OnDestroyed calls it again.
    /// </summary>
    public void Deinitialize()
    {
        foreach (var picture in _contentViews)
        {
            picture.Deinitialize();
        }

        _onActionButtonClicked = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>One picture for each kind of step, of which only the item's own is shown.</summary>
    private static Box Pictures(MilestonesEventInfoPopupEventInfoContentItemView view)
    {
        (MilestonesEventInfoItemType Type, float Size, int CurrencyImages, string[] Icons)[] kinds =
        [
            (MilestonesEventInfoItemType.ManageYourZoo, IconSize, 0, ["icons/hud/home"]),
            (MilestonesEventInfoItemType.CollectEventCurrency, IconSize, 1, []),
            (MilestonesEventInfoItemType.EarnRewards, IconSize, 0, ["icons/gifts/white-red/closed"]),
            (MilestonesEventInfoItemType.CompleteTasks, IconSize, 0, ["icons/hud/quests"]),
            (MilestonesEventInfoItemType.ManageYourZooMinigame, IconSize, 0, ["icons/hud/home"]),
            (MilestonesEventInfoItemType.PlayMinigame, IconSize, 1, []),
            (MilestonesEventInfoItemType.GetMaterials, IconSize * 0.6f, 3, []),
            (MilestonesEventInfoItemType.ChopAwayBlocks, IconSize, 1, []),
        ];
        // The array has to exist at full length before the loop, because Build writes each view
        // straight into its slot through the out argument.
        view._contentViews = new MilestonesEventInfoPopupEventInfoContentItemContainerView[kinds.Length];
        var layers = Kit.Layers();
        for (var i = 0; i < kinds.Length; i++)
        {
            layers.AddChild(MilestonesEventInfoPopupEventInfoContentItemContainerView.Build(
                out view._contentViews[i], kinds[i].Type, kinds[i].Size, kinds[i].CurrencyImages, kinds[i].Icons));
        }

        return layers;
    }

    private void ShowPictures(IMilestonesEvent milestonesEvent, MilestonesEventInfoItemType itemType, RequestableAsset? asset, string currencyName)
    {
        foreach (var picture in _contentViews)
        {
            // Sets the state both ways, so a card initialized again with another type loses its
            // former picture.
            picture.Node.SetActive(picture.ItemType == itemType);
            if (picture.ItemType != itemType)
            {
                continue;
            }

            // Types drawn from icons alone, such as CompleteTasks, need no case: their row in
            // Pictures asks for 0 currency images.
            switch (itemType)
            {
                case MilestonesEventInfoItemType.CollectEventCurrency or MilestonesEventInfoItemType.PlayMinigame:
                    picture.Initialize(asset, RequestableAssetEventUtilities.GetCurrencyIconKey(currencyName, CurrencySpriteSize.Large));
                    break;
                case MilestonesEventInfoItemType.GetMaterials:
                    // The number of roles should equal the 3 images in this type's row in
                    // Pictures. A fourth role would be ignored, and with only two the last image
                    // would never be initialized.
                    picture.Initialize(
                        milestonesEvent, CurrencySpriteSize.Large, MilestonesEventCurrencyType.MiningFirstMaterial,
                        MilestonesEventCurrencyType.MiningSecondMaterial, MilestonesEventCurrencyType.MiningThirdMaterial);
                    break;
                case MilestonesEventInfoItemType.ChopAwayBlocks:
                    // Shows the mining resource's icon, not that of the currency name passed in,
                    // which is the event point's when the info popup fills the card.
                    picture.Initialize(milestonesEvent, CurrencySpriteSize.Large, MilestonesEventCurrencyType.MiningResource);
                    break;
            }
        }
    }
}
