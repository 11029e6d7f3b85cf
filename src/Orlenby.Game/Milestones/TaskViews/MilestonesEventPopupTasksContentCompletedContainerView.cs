/*
 * Tells the player that the tasks have given enough of the event currency and offers the gold pass
 * until it is bought. Setup fills the texts and must precede Show, which starts following the
 * purchase; Hide and Release stop following it. The event and the subscription flag belong
 * together: the flag is true only while the handler sits on the event now held. For that reason
 * the handler is detached before the event is replaced or cleared.
 */
using Orlenby.Economy;
using Orlenby.Milestones.Art;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>Shown once the event can take no more of its currency: enough has been gathered, and the gold pass would bring more.</summary>
public sealed class MilestonesEventPopupTasksContentCompletedContainerView : BoxComponent
{
    private Image _backgroundImage = null!;
    private TRVText _completedEnoughText = null!;
    private TRVText _getGoldPassText = null!;
    private TRVText _getGoldPassButtonText = null!;
    private Box _goldPassMessageContainer = null!;
    private IMilestonesEvent? _milestonesEvent;
    /// <summary>
    /// Keeps repeated calls of Show from attaching the handler twice, and lets Unsubscribe run at
    /// any time.
    /// </summary>
    private bool _subscribed;

    public bool IsGoldPassMessageShown => _goldPassMessageContainer.ActiveSelf;

    public static Box Build(out MilestonesEventPopupTasksContentCompletedContainerView view)
    {
        view = new MilestonesEventPopupTasksContentCompletedContainerView();
        var content = Kit.Column(
            Kit.Icon("icons/misc/star", 64),
            Kit.Text(out view._completedEnoughText, TextLook.Heading with { Wraps = true }).Wide(640),
            Kit.Column(
                    Kit.Text(out view._getGoldPassText, TextLook.Body).Wide(560),
                    Kit.Button("GetGoldPass", ButtonLook.Gold, view.OnPurchaseClicked,
                        Kit.Icon("ui/milestones/gold-pass/ticket", 34), Kit.ButtonText(out view._getGoldPassButtonText)))
                .Spaced(Gap.Small).As(out view._goldPassMessageContainer))
            .Spaced(Gap.Medium).Padded(24, 16);
        return Kit.Layers(Kit.Image(out view._backgroundImage, "ui/milestones/fair/task-frame").Stretched(), content)
            .Named("TasksCompleted").With(view).Hidden();
    }

    public void Setup(IMilestonesEvent milestonesEvent, MilestonesEventAssetTasksData? tasksVisualData)
    {
        // Has to run before the event is replaced, or the handler would stay on the old one. A
        // view already on screen needs Show again to follow the new event.
        Unsubscribe();
        _milestonesEvent = milestonesEvent;
        // Without visuals the frame keeps the sprite it already has.
        if (tasksVisualData != null)
        {
            _backgroundImage.Sprite = tasksVisualData.BackgroundFrameSprite;
        }

        var currency = milestonesEvent.GetCurrencyName(MilestonesEventCurrencyType.EventPoint);
        var pack = milestonesEvent.EventAsset?.LoadAsset(null);
        // The event's own text pack names the currency if it is loaded and has the key; otherwise
        // the general plural name of the currency is used.
        var name = pack != null && pack.TryGetText(RequestableAssetEventUtilities.GetCurrencyNameKey(currency), out var text, out _, out _)
            ? text
            : currency.ToCurrencyType().ToLocalization(plural: true);
        _completedEnoughText.LocalizedString = Localization.FormatKey("you_have_completed_enough_x_to_gather_y", Localization.Key("tasks"), name);
        var goldPass = Localization.Key("gold_pass");
        _getGoldPassText.LocalizedString = Localization.FormatKey("get_x_to_get_more_rewards", goldPass);
        _getGoldPassButtonText.LocalizedString = Localization.FormatKey("get_0", goldPass);
    }

    public void Show()
    {
        Node.SetActive(true);
        UpdateGoldPassMessage();
        if (_milestonesEvent != null && !_subscribed)
        {
            _subscribed = true;
            _milestonesEvent.GoldPassPurchasedEvent += UpdateGoldPassMessage;
        }
    }

    public void Hide()
    {
        Unsubscribe();
        Node.SetActive(false);
    }

    public void Release()
    {
        Unsubscribe();
        _milestonesEvent = null;
    }

    public void OnPurchaseClicked() => _milestonesEvent?.OpenGoldPassPopup();

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>
    /// Only a value of true hides the offer: false and a missing event both compare unequal to true
    /// and show it.
    /// </summary>
    private void UpdateGoldPassMessage() => _goldPassMessageContainer.SetActive(_milestonesEvent?.IsGoldPassPurchased != true);

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            _subscribed = false;
            _milestonesEvent!.GoldPassPurchasedEvent -= UpdateGoldPassMessage;
        }
    }
}
