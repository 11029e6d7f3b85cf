/*
 * Shows one way of earning an event currency as a card with a picture, a title and a button. The
 * template builds the possible pictures hidden, and one of the two Initialize overloads picks the
 * fitting one, by item type or by zoo action, and sets the title. Both end in Setup, which stores
 * the button's action, applies its style and leaves only the chosen picture visible. A click runs
 * whatever action was stored last.
 */
using Orlenby.Animals;
using Orlenby.Events;
using Orlenby.Milestones.Art;
using Orlenby.Quests;
using Orlenby.Quests.Icons;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.InfoScreen;

/// <summary>What a way of earning a currency group shows.</summary>
public enum MilestonesEventCurrencyGroupInfoItemType
{
    OpenChests = 0,
    DailyEventQuests = 1,
    /// <summary>
    /// Shared by several pictures, so those are told apart by their ActionType and not by this
    /// value.
    /// </summary>
    SpecificActionType = 2,
    /// <summary>
    /// The fallback for an action that has no picture of its own.
    /// </summary>
    GenericActionType = 3,
}

/// <summary>One picture of a way of earning, shown for its kind of item.</summary>
public class CollectEventCurrencyGroupInfoContentItemContainerView(MilestonesEventCurrencyGroupInfoItemType itemType) : BoxComponent
{
    private Image? _mainImage;

    public MilestonesEventCurrencyGroupInfoItemType ItemType { get; } = itemType;

    public Sprite? Sprite => _mainImage?.Sprite;

    /// <summary>
    /// With a null key the image gets its sprite later through UpdateImage, as the chest and the
    /// generic picture do. The name comes from the item type, so the pictures for specific actions
    /// share one name.
    /// </summary>
    public static Box Build(CollectEventCurrencyGroupInfoContentItemContainerView view, string? spriteKey) =>
        Kit.Icon(out view._mainImage, 96, spriteKey).Named("Picture_" + view.ItemType).With(view).Hidden();

    /// <summary>A picture without an image of its own keeps what it draws.</summary>
    public void UpdateImage(Sprite? sprite)
    {
        if (_mainImage != null)
        {
            _mainImage.Sprite = sprite;
        }
    }
}

/// <summary>A picture drawn for one action of the zoo.</summary>
public sealed class CollectEventCurrencyGroupInfoContentActionTypeItemContainerView(ActionType actionType)
    : CollectEventCurrencyGroupInfoContentItemContainerView(MilestonesEventCurrencyGroupInfoItemType.SpecificActionType)
{
    public ActionType ActionType { get; } = actionType;
}

/// <summary>One way of earning a currency group: its picture and name, and a button that leads there.</summary>
public sealed class CollectEventCurrencyGroupInfoContentItemView : BoxComponent
{
    private CollectEventCurrencyGroupInfoContentItemContainerView[] _contentViews = [];
    private TRVText _titleText = null!;
    private TRVText _buttonText = null!;
    private TRVButton _button = null!;
    /// <summary>
    /// The button is wired once, in the template, to OnActionButtonClicked, which calls this field;
    /// setting an item up again therefore only has to replace the action. With null a click does
    /// nothing.
    /// </summary>
    private Action? _onActionButtonClicked;

    public string Title => _titleText.Text;

    /// <summary>
    /// Null before the first Initialize, and whenever no picture matched.
    /// </summary>
    public CollectEventCurrencyGroupInfoContentItemContainerView? ShownPicture => Array.Find(_contentViews, view => view.Node.ActiveSelf);

    public static Template<CollectEventCurrencyGroupInfoContentItemView> Template { get; } = new(view =>
    {
        // Filled before the boxes are built, because they are made from this array. A further
        // action with its own picture needs an entry here and a key in SpriteKeyOf; without the
        // key its picture would be chosen but have no sprite.
        view._contentViews =
        [
            new(MilestonesEventCurrencyGroupInfoItemType.OpenChests),
            new(MilestonesEventCurrencyGroupInfoItemType.DailyEventQuests),
            new CollectEventCurrencyGroupInfoContentActionTypeItemContainerView(ActionType.CollectAppeal),
            new CollectEventCurrencyGroupInfoContentActionTypeItemContainerView(ActionType.CollectProfit),
            new CollectEventCurrencyGroupInfoContentActionTypeItemContainerView(ActionType.FeedAnimals),
            new CollectEventCurrencyGroupInfoContentActionTypeItemContainerView(ActionType.WaterFlowers),
            new(MilestonesEventCurrencyGroupInfoItemType.GenericActionType),
        ];
        var pictures = Kit.Layers([.. view._contentViews.Select(picture => CollectEventCurrencyGroupInfoContentItemContainerView.Build(picture, SpriteKeyOf(picture)))]);
        return Kit.Column(
                Kit.Layers(Kit.Rays(120), pictures).Sized(130, 100),
                Kit.Text(out view._titleText, TextLook.Strong with { Wraps = true }).Wide(150).High(56),
                Kit.SmallButton("GroupItemButton", ButtonLook.Green, view.OnActionButtonClicked, Kit.ButtonText(out view._buttonText))
                    .Out(out view._button))
            .Spaced(Gap.Tiny).On(Surface.Card).Sized(180, 230).Named("GroupItem");
    });

    /// <summary>Daily event quests, or chests to open; another kind of item sets nothing up but the button.</summary>
    public void Initialize(MilestonesEventCurrencyGroupInfoItemType itemType, MilestonesEventButtonStyleData? buttonVisualData, Action? onActionButtonClicked)
    {
        // The picture is looked up for any item type, so one that the switch does not name still
        // has its picture shown, while its title stays as it was.
        var target = Array.Find(_contentViews, view => view.ItemType == itemType);
        switch (itemType)
        {
            case MilestonesEventCurrencyGroupInfoItemType.DailyEventQuests:
                _titleText.LocalizedString = Localization.Key("daily_event_quests");
                break;
            case MilestonesEventCurrencyGroupInfoItemType.OpenChests:
                // SpriteKeyOf gives no key for chests, so their sprite has to be set here.
                target?.UpdateImage(UISpriteAssetCollection.GetCardPackSprite(CardPackType.Wild));
                _titleText.LocalizedString = Localization.FormatKey("open_x", Localization.Key("chest$n"));
                break;
        }

        Setup(target, buttonVisualData, onActionButtonClicked);
    }

    /// <summary>An action of the zoo, with its own picture where the item has one; the button leads the player to it.</summary>
    public void Initialize(ActionType actionType, QuestFactory questFactory, MilestonesEventButtonStyleData? buttonVisualData)
    {
        // Matches the class as well as the action: FeedAnimals finds its own picture, while an
        // action outside the listed ones gives null and takes the generic picture below.
        CollectEventCurrencyGroupInfoContentItemContainerView? target = Array.Find(
            _contentViews, view => view is CollectEventCurrencyGroupInfoContentActionTypeItemContainerView specific && specific.ActionType == actionType);
        if (target == null)
        {
            target = Array.Find(_contentViews, view => view.ItemType == MilestonesEventCurrencyGroupInfoItemType.GenericActionType);
            // One generic picture stands for different actions, so its sprite is replaced on each
            // use. An action without a sprite entry passes null on.
            target?.UpdateImage(QuestSpriteAssetCollection.GetActionTypeSprite(actionType)?.MainSprite);
        }

        _titleText.LocalizedString = actionType.ToLocalizedString();
        var actions = questFactory.GetQuestActions(actionType);
        // When the factory has no actions for this type, the button is still shown but a click has
        // no effect.
        Setup(target, buttonVisualData, actions == null ? null : actions.Perform);
    }

    public void OnActionButtonClicked() => _onActionButtonClicked?.Invoke();

    /// <summary>
    /// Only pictures with a fixed sprite have a key. Null marks those whose sprite is chosen in
    /// Initialize.
    /// </summary>
    private static string? SpriteKeyOf(CollectEventCurrencyGroupInfoContentItemContainerView picture) => picture switch
    {
        CollectEventCurrencyGroupInfoContentActionTypeItemContainerView { ActionType: ActionType.CollectAppeal } => "icons/currency/appeal",
        CollectEventCurrencyGroupInfoContentActionTypeItemContainerView { ActionType: ActionType.CollectProfit } => "icons/currency/cash",
        CollectEventCurrencyGroupInfoContentActionTypeItemContainerView { ActionType: ActionType.FeedAnimals } => "icons/hud/feed",
        CollectEventCurrencyGroupInfoContentActionTypeItemContainerView { ActionType: ActionType.WaterFlowers } => "icons/hud/water",
        { ItemType: MilestonesEventCurrencyGroupInfoItemType.DailyEventQuests } => "icons/hud/daily-quests",
        _ => null,
    };

    /// <summary>
    /// The common last step of both overloads. Without style data the button keeps the look it has.
    /// </summary>
    private void Setup(CollectEventCurrencyGroupInfoContentItemContainerView? target, MilestonesEventButtonStyleData? buttonVisualData, Action? action)
    {
        _onActionButtonClicked = action;
        _buttonText.LocalizedString = Localization.Key("more-info");
        if (buttonVisualData != null)
        {
            _button.SetInteractableStyle(buttonVisualData.InteractableButtonStyle);
            _button.SetUninteractableStyle(buttonVisualData.UninteractableButtonStyle);
        }

        // Goes through all the pictures and not just the new one, so the picture of an earlier
        // setup is hidden. A null target hides them all.
        foreach (var picture in _contentViews)
        {
            picture.Node.SetActive(picture == target);
        }
    }
}
