/*
 * Presents the visitor building in one of three states taken from the quest manager: a quest is
 * active, the quest limit is reached, or the next quest is still to come. UpdateVisuals works out
 * the state and sets all texts, the frame and the timer from it; it runs once on opening and again
 * whenever the active quest changes, until the popup starts to close. The button scrolls to the
 * visitor if there is one, and closes the popup in every state.
 */
using Orlenby.App;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;
using Orlenby.World.Islands;
using Orlenby.World.VisitorQuests;

namespace Orlenby.Hud.Popups.Visitors;

/// <summary>Tells whether a visitor is lost now, when the next one will be, or that the day's are all helped.</summary>
[Shows<VisitorCenterPopupRequest>]
public sealed class VisitorCenterPopup : Popup
{
    private BuildingImage _buildingImage = null!;
    private FrameGradient _frameGradient = null!;
    private TRVText _headerText = null!;
    private TRVText _titleText = null!;
    private TRVText _descriptionText = null!;
    private TRVText _buttonText = null!;
    private DateTimeTimerView _timerView = null!;
    private Box _timerContainer = null!;
    private VisitorQuestManager? _quests;
    private IslandsManager _islandsManager = null!;

    public static Template<VisitorCenterPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._headerText),
            Kit.Row(
                Kit.Inset(out popup._frameGradient, FrameGradientType.Blue, BuildingImage.Build(out popup._buildingImage, 220, 190)).Sized(260, 230),
                Kit.Column(
                    Kit.Text(out popup._titleText, TextLook.Heading with { Wraps = true }),
                    Kit.Text(out popup._descriptionText),
                    Kit.Row(Kit.Timer(out popup._timerView)).As(out popup._timerContainer)).Share()),
            Kit.Button("TakeAction", ButtonLook.Green, popup.OnTakeActionClicked, Kit.ButtonText(out popup._buttonText))));

    public override string AnalyticsScreenName => "visitor_center";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_quests, _islandsManager) = (model.Game!.VisitorQuestManager, model.Game.IslandsManager);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _buildingImage.Initialize(GetRequest<VisitorCenterPopupRequest>().Building, MaterialType.UITransparent, FilterFallbackBehaviour.FullyLocked);
        // Subscribed only while open, because UpdateVisuals reads the building from the current
        // request.
        _quests!.ActiveQuestChangedEvent += UpdateVisuals;
        UpdateVisuals();
    }

    protected override void OnPopupClose(bool instant) => _quests!.ActiveQuestChangedEvent -= UpdateVisuals;

    protected override void OnDestroyed()
    {
        // Covers a popup destroyed without closing, or before Initialize has set the manager;
        // removing a handler that is already gone does nothing.
        _quests?.ActiveQuestChangedEvent -= UpdateVisuals;
        base.OnDestroyed();
    }

    private void UpdateVisuals()
    {
        var name = Localization.Key(GetRequest<VisitorCenterPopupRequest>().Building.BuildingProperties.StringReference);
        // An active quest outranks the limit, so the building counts as open while the last
        // permitted visitor is still lost.
        var isClosed = _quests is { ActiveVisitorQuest: null, HasReachedQuestLimit: true };
        // The three cases are tried in order, and only the last two give a time to count down to.
        // At the limit that is the midnight after the last quest: a timestamp of 14:30 gives 00:00
        // of the next day.
        var (description, button, until) = _quests!.ActiveVisitorQuest is not null ? ("visitor_needs_guidance", "show_me", (DateTime?)null)
            : isClosed ? ("visitor_limit_reached", "will_be_back", _quests.LastQuestTimeStamp.Date.AddDays(1))
            : ("visitor_needs_guidance_soon", "will_be_ready", _quests.NextQuestTryStartTime);

        _headerText.LocalizedString = name;
        _titleText.LocalizedString = Localization.FormatKey(isClosed ? "the_x_is_closed" : "the_x_is_open", name);
        (_descriptionText.LocalizedString, _buttonText.LocalizedString) = (Localization.Key(description), Localization.Key(button));
        _frameGradient.ApplyStyle(isClosed ? FrameGradientType.PolaroidDemolishing : FrameGradientType.Blue);
        // With an active quest there is no end time, so the whole timer row is hidden and the
        // timer is not started.
        _timerContainer.SetActive(until is not null);
        if (until is { } end)
        {
            _timerView.StartTimer(end);
        }
    }

    private void OnTakeActionClicked()
    {
        // The quest is read at the click rather than remembered from the last redraw, so a quest
        // that has ended in between leads to no scroll.
        if (_quests!.ActiveVisitorQuest is { } quest)
        {
            // The scroll is skipped when there is no current island, yet the popup still closes.
            _islandsManager.CurrentIsland?.CameraOperator.ScrollTo(quest.Walker.Position);
        }

        OnCloseClicked();
    }
}
