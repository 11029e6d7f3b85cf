/*
 * Lays out the info popup's pages: the step chain, the actions that bring the event currency, and
 * the ways to earn a currency group. Each page is built once, hidden, with empty containers;
 * Initialize fills them from the event and Deinitialize empties them again. The base class keeps
 * this cycle by recording the nodes added through Make and destroying them together. The pages do
 * not show one another: their buttons call actions handed over in Initialize, and the popup does
 * the switching.
 */
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Organizers;
using Orlenby.Quests;
using Orlenby.Quests.Icons;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.InfoScreen;

/// <summary>A page of the info popup, hidden until its turn.</summary>
public abstract class MilestonesEventInfoPopupContentView : BoxComponent
{
    /// <summary>
    /// The nodes this page created for the current event and must destroy. Nodes from Build are not
    /// in it and live as long as the page.
    /// </summary>
    private readonly List<Node> _made = [];

    public bool IsShown => Node.ActiveSelf;

    public virtual void Show() => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);

    /// <summary>
    /// Leaves the page's fixed layout in place, so Initialize can fill it again. An override that
    /// keeps its own list of items must clear it too, or the list would hold views of destroyed
    /// nodes.
    /// </summary>
    public virtual void Deinitialize()
    {
        foreach (var node in _made)
        {
            // Only step cards carry this view; for other nodes, such as the arrows between them,
            // the lookup gives null and they are just destroyed.
            node.Find<MilestonesEventInfoPopupEventInfoContentItemView>()?.Deinitialize();
            node.Destroy();
        }

        _made.Clear();
    }

    /// <summary>
    /// Add per-event nodes through here and not with AddChild directly, or they would survive
    /// Deinitialize and show up again beside the next event's items.
    /// </summary>
    protected T Make<T>(T node, Box parent)
        where T : Node
    {
        parent.AddChild(node);
        _made.Add(node);
        return node;
    }
}

/// <summary>The first page: what to do in the event, a step at a time, and what the gold pass adds.</summary>
public sealed class MilestonesEventInfoPopupEventInfoContentView : MilestonesEventInfoPopupContentView
{
    /// <summary>
    /// Holds the cards without the arrows, in display order. Its count also tells Initialize
    /// whether a card is the first.
    /// </summary>
    private readonly List<MilestonesEventInfoPopupEventInfoContentItemView> _infoContentItemViews = [];
    private Box _infoContentItemViewContainer = null!;
    private TRVText _goldPassDescriptionText = null!;
    private Box _howToEarnButton = null!;
    private ScrollView _scrollRect = null!;
    private Action<MilestonesEventInfoPopupContentType>? _switchContentAction;
    private Action? _closeAction;
    private Action? _openGoldPassPopup;

    public IReadOnlyList<MilestonesEventInfoPopupEventInfoContentItemView> Items => _infoContentItemViews;

    /// <summary>
    /// One less than the number of cards, or 0 for an empty chain.
    /// </summary>
    public int ArrowCount { get; private set; }

    /// <summary>Whether the page offers the page of the zoo's actions that bring the event's currency.</summary>
    public bool OffersHowToEarn => _howToEarnButton.ActiveSelf;

    public static Box Build(out MilestonesEventInfoPopupEventInfoContentView view)
    {
        // Created before the layout, because the out arguments write into its fields and the
        // buttons bind to its methods.
        view = new MilestonesEventInfoPopupEventInfoContentView();
        var chain = Kit.Row().Spaced(Gap.Small).Aligned(TextAnchor.MiddleCenter).Padded(10).As(out view._infoContentItemViewContainer);
        return Kit.Column(
            Kit.Scroll(out view._scrollRect, Axis.Horizontal, chain).Wide(860).High(310),
            Kit.Row(
                Kit.Icon("ui/milestones/gold-pass/ticket", 56),
                Kit.Text(out view._goldPassDescriptionText, TextLook.Body).Wide(420),
                Kit.SmallButton("InfoGoldPass", ButtonLook.Gold, "get", view.OpenGoldPassPopup),
                Kit.SmallButton("HowToEarn", ButtonLook.Blue, "more-info", view.ShowHowToEarnEventCurrency).As(out view._howToEarnButton))
                .Spaced(Gap.Small).On(Surface.Card))
            .Spaced(Gap.Small).Named("EventInfoPage").With(view).Hidden();
    }

    /// <summary>
    /// Appends to the chain without clearing it, so Deinitialize must run between two calls.
    /// Otherwise the old cards would stay in front of the new ones.
    /// </summary>
    public void Initialize(
        IMilestonesEvent milestonesEvent, IReadOnlyDictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> infoItems,
        RequestableAsset? requestableAsset, string eventCurrencyName, ILocalizedString? eventCurrencyLocalization,
        Action<MilestonesEventInfoPopupContentType> switchContentAction, Action closeAction, Action openGoldPassPopup,
        Action<MilestonesEventTab> openMilestonesEventPopup)
    {
        Hide();
        (_switchContentAction, _closeAction, _openGoldPassPopup) = (switchContentAction, closeAction, openGoldPassPopup);
        ArrowCount = 0;
        // The cards appear in the order in which the dictionary enumerates its entries, so whoever
        // builds it sets the order of the chain.
        foreach (var (itemType, actionType) in infoItems)
        {
            // Turns the step's action type into what its button does: switch the page here, or go
            // to a tab of the event popup. An action type without a case makes the button close
            // the popup.
            Action action = actionType switch
            {
                MilestonesEventInfoActionType.ShowCollectEventCurrency => () => switchContentAction(MilestonesEventInfoPopupContentType.CollectEventCurrencyInfo),
                MilestonesEventInfoActionType.ShowCollectEventCurrencyGroup => () =>
                    switchContentAction(MilestonesEventInfoPopupContentType.CollectEventCurrencyGroupInfo),
                MilestonesEventInfoActionType.ShowRewards => () => openMilestonesEventPopup(MilestonesEventTab.Rewards),
                MilestonesEventInfoActionType.ShowTasks => () => openMilestonesEventPopup(MilestonesEventTab.Tasks),
                MilestonesEventInfoActionType.ShowMiningBlocks => () => switchContentAction(MilestonesEventInfoPopupContentType.MiningBlocksInfo),
                _ => closeAction,
            };
            // The arrow goes in before each card but the first. With three steps the count reads
            // 0, 1 and 2 here, which gives two arrows: card, arrow, card, arrow, card.
            if (_infoContentItemViews.Count > 0)
            {
                Make(Kit.Icon("ui/glyphs/right", 44).Named("Arrow"), _infoContentItemViewContainer);
                ArrowCount++;
            }

            var item = MilestonesEventInfoPopupEventInfoContentItemView.Template.Instantiate();
            Make(item.Box, _infoContentItemViewContainer);
            item.Initialize(milestonesEvent, itemType, requestableAsset, eventCurrencyName, eventCurrencyLocalization, action);
            _infoContentItemViews.Add(item);
        }

        _goldPassDescriptionText.LocalizedString = Localization.FormatKey("with_the_x_you_earn_special_extra_rewards", Localization.Key("gold_pass"));

        // That page lists the actions; an event whose currency no action brings, as the grand safari's comes from its tasks, would show
        // a promise over an empty list.
        _howToEarnButton.SetActive(milestonesEvent.ActionBasedEventRewardsModule?.ActionBasedEventRewards is { Count: > 0 });
        // Comes after the cards are in place, and undoes any scrolling left from an earlier
        // opening, since the scroll view itself is kept.
        _scrollRect.ScrollToStart();
    }

    public void OpenGoldPassPopup()
    {
        _openGoldPassPopup?.Invoke();
        _closeAction?.Invoke();
    }

    /// <summary>
    /// Leads to the same page as a step with ShowCollectEventCurrency. Before Initialize there is
    /// no action to call, and a click does nothing.
    /// </summary>
    public void ShowHowToEarnEventCurrency() => _switchContentAction?.Invoke(MilestonesEventInfoPopupContentType.CollectEventCurrencyInfo);

    public override void Deinitialize()
    {
        base.Deinitialize();
        // The base call has destroyed the cards' nodes. Clearing the list also makes the next
        // Initialize treat its first card as the first, without an arrow before it.
        _infoContentItemViews.Clear();
        ArrowCount = 0;
    }
}

/// <summary>How the event currency turns up: as a balloon over the zoo after the actions that the event names.</summary>
public sealed class MilestonesEventInfoPopupCollectEventCurrencyInfoContentView : MilestonesEventInfoPopupContentView
{
    private Box _infoContentItemViewContainer = null!;
    private TRVText _collectDescriptionText = null!;
    private ScrollView _scrollRect = null!;
    private Action<MilestonesEventInfoPopupContentType>? _switchContentAction;

    /// <summary>
    /// Starts again from 0 in each Initialize and grows by one per action, so a null or empty list
    /// gives 0.
    /// </summary>
    public int ItemCount { get; private set; }

    public static Box Build(out MilestonesEventInfoPopupCollectEventCurrencyInfoContentView view)
    {
        view = new MilestonesEventInfoPopupCollectEventCurrencyInfoContentView();
        return Kit.Column(
            Kit.Text(out view._collectDescriptionText, TextLook.Heading).Wide(760),
            Kit.Scroll(out view._scrollRect, Axis.Horizontal, Kit.Row().Spaced(Gap.Medium).Padded(10).As(out view._infoContentItemViewContainer))
                .Wide(860).High(220),
            Kit.Button("InfoOk", ButtonLook.Green, "ok", view.OnOkButtonClicked))
            .Spaced(Gap.Medium).Named("CollectCurrencyPage").With(view).Hidden();
    }

    /// <summary>
    /// A null list of rewards counts as an empty one, and the heading is still set. The currency
    /// named may be the minigame's and not the event points', as the caller chooses.
    /// </summary>
    public void Initialize(
        IReadOnlyList<ActionBasedEventRewardProperties>? actionBasedEventRewards, ILocalizedString? eventCurrencyLocalization,
        Action<MilestonesEventInfoPopupContentType> switchContentAction)
    {
        Hide();
        _switchContentAction = switchContentAction;
        ItemCount = 0;
        foreach (var reward in actionBasedEventRewards ?? [])
        {
            var item = MilestonesEventInfoPopupCollectEventCurrencyInfoContentItemView.Template.Instantiate();
            // Goes through Make so that the inherited Deinitialize removes the item; this page
            // keeps no list of its own and needs no override.
            Make(item.Box, _infoContentItemViewContainer);
            item.Initialize(reward);
            ItemCount++;
        }

        _collectDescriptionText.LocalizedString = Localization.FormatKey(
            "x_may_pop_up_by_completing_actions", eventCurrencyLocalization ?? Localization.EmptyLocalizedString);
        _scrollRect.ScrollToStart();
    }

    /// <summary>
    /// Returns to the first page and does not close the popup.
    /// </summary>
    public void OnOkButtonClicked() => _switchContentAction?.Invoke(MilestonesEventInfoPopupContentType.EventInfo);
}

/// <summary>The ways to earn a group of currencies, such as the fossil hunt's materials: daily quests and the actions that bring them.</summary>
public sealed class CollectEventCurrencyGroupInfoContentView : MilestonesEventInfoPopupContentView
{
    /// <summary>
    /// The daily quests item, if there is one, comes first, then the actions in the event's order.
    /// An event with tasks and three rewarded actions gives four items.
    /// </summary>
    private readonly List<CollectEventCurrencyGroupInfoContentItemView> _infoContentItemViews = [];
    private TRVText _headerText = null!;
    private TRVText _footerText = null!;
    private Box _infoContentItemViewContainer = null!;
    private ScrollView _scrollRect = null!;

    public IReadOnlyList<CollectEventCurrencyGroupInfoContentItemView> Items => _infoContentItemViews;

    public int ItemCount => _infoContentItemViews.Count;

    public static Box Build(out CollectEventCurrencyGroupInfoContentView view)
    {
        view = new CollectEventCurrencyGroupInfoContentView();
        return Kit.Column(
            Kit.Text(out view._headerText, TextLook.Heading).Wide(760),
            Kit.Scroll(out view._scrollRect, Axis.Horizontal, Kit.Row().Spaced(Gap.Medium).Padded(10).As(out view._infoContentItemViewContainer))
                .Wide(860).High(250),
            Kit.Text(out view._footerText, TextLook.Body).Wide(760))
            .Spaced(Gap.Medium).Named("CurrencyGroupPage").With(view).Hidden();
    }

    /// <summary>
    /// Like the step chain, this appends items, so an earlier filling must have been removed by
    /// Deinitialize.
    /// </summary>
    public void Initialize(
        IMilestonesEvent milestonesEvent, QuestFactory questFactory, string currencyGroupKey, MilestonesEventButtonStyleData? buttonVisualData,
        Action<MilestonesEventTab> openMilestonesEventPopup)
    {
        Hide();
        // The key is looked up in the event's own texts, and the result serves both the header and
        // the footer, so the two name the group alike.
        var group = milestonesEvent.GetLocalization(currencyGroupKey);
        _headerText.LocalizedString = Localization.FormatKey("several_ways_to_earn_x", group);
        _footerText.LocalizedString = Localization.FormatKey(
            "by_purchasing_x_you_get_free_y_once_per_day", Localization.Key("gold_pass"), group);
        // An event without a tasks module gets no daily quests item, whose button would lead to
        // the Tasks tab.
        if (milestonesEvent.TasksModule != null)
        {
            Place().Initialize(MilestonesEventCurrencyGroupInfoItemType.DailyEventQuests, buttonVisualData, () => openMilestonesEventPopup(MilestonesEventTab.Tasks));
        }

        // Both a missing module and a missing list end up as an empty loop.
        foreach (var reward in milestonesEvent.ActionBasedEventRewardsModule?.ActionBasedEventRewards ?? [])
        {
            // This overload takes an action type and the quest factory, but no tab callback,
            // unlike the one used for the daily quests.
            Place().Initialize(reward.ActionType, questFactory, buttonVisualData);
        }

        _scrollRect.ScrollToStart();
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        // Resets ItemCount as well, since that is read from this list.
        _infoContentItemViews.Clear();
    }

    /// <summary>
    /// Records the item twice on purpose: Make notes its node for destruction, and the list keeps
    /// the view for Items. The item comes back unfilled, so the caller must call one of its
    /// Initialize overloads.
    /// </summary>
    private CollectEventCurrencyGroupInfoContentItemView Place()
    {
        var item = CollectEventCurrencyGroupInfoContentItemView.Template.Instantiate();
        Make(item.Box, _infoContentItemViewContainer);
        _infoContentItemViews.Add(item);
        return item;
    }
}

/// <summary>An action whose doing may bring the event currency: its picture and its name.</summary>
public sealed class MilestonesEventInfoPopupCollectEventCurrencyInfoContentItemView : BoxComponent
{
    private Image _actionImage = null!;
    private TRVText _actionText = null!;

    public static Template<MilestonesEventInfoPopupCollectEventCurrencyInfoContentItemView> Template { get; } = new(view => Kit.Column(
            Kit.Icon(out view._actionImage, 96),
            Kit.Text(out view._actionText, TextLook.Strong with { Wraps = true }).Wide(150))
        .Spaced(Gap.Tiny).On(Surface.Card).Named("ActionItem"));

    public void Initialize(ActionBasedEventRewardProperties actionBasedEventRewardProperties)
    {
        // An action type without a sprite entry sets the image's sprite to null; the name below is
        // set either way.
        _actionImage.Sprite = QuestSpriteAssetCollection.GetActionTypeSprite(actionBasedEventRewardProperties.ActionType)?.MainSprite;
        _actionText.LocalizedString = actionBasedEventRewardProperties.ActionType.ToLocalizedString();
    }
}
