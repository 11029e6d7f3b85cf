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
    private const float IconSize = 74;

    private readonly List<EventImage> _eventImages = [];
    private TRVText _titleText = null!;
    private TRVText _subtitleText = null!;
    private TRVText _buttonText = null!;
    private Box _pictures = null!;
    private Action? _onActionButtonClicked;

    public MilestonesEventInfoItemType ItemType { get; private set; }

    public string Title => _titleText.Text;

    public static Template<MilestonesEventInfoPopupEventInfoContentItemView> Template { get; } = new(view => Kit.Column(
        Kit.Layers(Kit.Rays(140), Kit.Row().Spaced(Gap.Tiny).As(out view._pictures)).Sized(150, 110),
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
        Node.Name = "InfoItem_" + itemType;
        var currency = eventCurrencyLocalization ?? Localization.EmptyLocalizedString;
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
        if (title != null)
        {
            _titleText.LocalizedString = title;
            _buttonText.LocalizedString = Localization.Key(button!);
        }

        _subtitleText.ShowOrHide(subtitle);
        ShowPictures(milestonesEvent, itemType, asset, eventCurrencyName);
    }

    public void OnActionButtonClicked() => _onActionButtonClicked?.Invoke();

    public void Deinitialize()
    {
        _eventImages.ForEach(image => image.Deinitialize());
        _eventImages.Clear();
        _onActionButtonClicked = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    private void ShowPictures(IMilestonesEvent milestonesEvent, MilestonesEventInfoItemType itemType, RequestableAsset? asset, string currencyName)
    {
        switch (itemType)
        {
            case MilestonesEventInfoItemType.ManageYourZoo or MilestonesEventInfoItemType.ManageYourZooMinigame:
                _pictures.AddChild(Kit.Icon("icons/hud/home", IconSize));
                break;
            case MilestonesEventInfoItemType.EarnRewards:
                _pictures.AddChild(Kit.Icon("icons/gifts/white-red/closed", IconSize));
                break;
            case MilestonesEventInfoItemType.CompleteTasks:
                _pictures.AddChild(Kit.Icon("icons/hud/quests", IconSize));
                break;
            case MilestonesEventInfoItemType.CollectEventCurrency or MilestonesEventInfoItemType.PlayMinigame:
                AddCurrency(asset, currencyName, IconSize);
                break;
            case MilestonesEventInfoItemType.GetMaterials:
                foreach (var role in new[]
                         {
                             MilestonesEventCurrencyType.MiningFirstMaterial, MilestonesEventCurrencyType.MiningSecondMaterial,
                             MilestonesEventCurrencyType.MiningThirdMaterial,
                         })
                {
                    AddCurrency(asset, milestonesEvent.GetCurrencyName(role), IconSize * 0.6f);
                }

                break;
            case MilestonesEventInfoItemType.ChopAwayBlocks:
                AddCurrency(asset, milestonesEvent.GetCurrencyName(MilestonesEventCurrencyType.MiningResource), IconSize);
                break;
        }
    }

    private void AddCurrency(RequestableAsset? asset, string currencyName, float size)
    {
        _pictures.AddChild(Kit.EventImage(out var image, size, size, "icons/currency/event-point"));
        image.Initialize(asset, RequestableAssetEventUtilities.GetCurrencyIconKey(currencyName, CurrencySpriteSize.Large));
        _eventImages.Add(image);
    }
}
