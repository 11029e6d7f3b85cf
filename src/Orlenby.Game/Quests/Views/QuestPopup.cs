/*
 * Fills the quest window with the selected tab's quests and refreshes it while it is open.
 * Initialize connects the tabs and the daily rows; OnPopupOpen subscribes to the quest managers,
 * and closing undoes that. Manager events and tab changes lead to ShowDailyQuests or
 * ShowOngoingQuests, which hand the quests to the rows. When a daily quest is claimed, its row's
 * event sends an icon across the flight layer to the next star, which lights on landing.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Foundation.Scheduling;
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Goals;
using Orlenby.Quests.Icons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Quests.Views;

public enum QuestTab
{
    Daily = 0,
    Ongoing = 1,
}

/// <summary>The daily quests with their three stars, and the ongoing quests with their points bar.</summary>
[Shows<QuestPopupRequest>]
public sealed partial class QuestPopup : Popup
{
    /// <summary>
    /// Time for a scroll over the whole list; shorter ways take their share of it.
    /// </summary>
    private const float FullScrollSeconds = 3;

    private QuestsManager _questsManager = null!;
    private Properties _properties = null!;

    public override string AnalyticsScreenName => _tabs.SelectedTabId == QuestTab.Ongoing ? "quests_ongoing" : "quests_daily";

    private DailyQuestsManager Daily => _questsManager.DailyQuestsManager;

    private OngoingQuestsManager Ongoing => _questsManager.OngoingQuestsManager;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_questsManager, _properties) = (model.Game!.QuestsManager, model.Game.Properties);
        _tabs.Initialize();
        _tabs.TabChangedEvent += OnTabChanged;
        // Only the three daily rows send icons; claiming the quest for all daily quests or an
        // ongoing one sends none.
        _dailyItems.ForEach(item => item.CollectAnimationFinishedEvent += SendToNextStar);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.QuestPopup);
        Daily.DailyQuestsChangedEvent += ShowSelectedTab;
        Ongoing.AchievedQuestCountChangedEvent += OnOngoingQuestChanged;
        _tabs.SelectTab(GetRequest<QuestPopupRequest>().OpenDailyQuests ? QuestTab.Daily : QuestTab.Ongoing);
        // Fills the page even if the requested tab was already selected and SelectTab reports no
        // change.
        ShowSelectedTab();
        this.InvokeRepeating(UpdateTimer, 0, 1);
    }

    protected override void OnPopupClosed()
    {
        Unsubscribe();
        this.CancelInvoke(UpdateTimer);
        _ongoingList.Deinitialize();
        _dailyItems.ForEach(item => item.Deinitialize());
        _allDailyItem.Deinitialize();
        // Icons still in the air are removed, so they do not linger in the window when it opens
        // again.
        _flights.FindAllInChildren<FlyingObject>().ForEach(flight => flight.Node.Destroy());
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // A closed popup has already unsubscribed; a second call would pop a frame rate request
        // that this popup no longer holds.
        if (IsOpen)
        {
            Unsubscribe();
        }

        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.QuestPopup);
        Daily.DailyQuestsChangedEvent -= ShowSelectedTab;
        Ongoing.AchievedQuestCountChangedEvent -= OnOngoingQuestChanged;
    }

    private void OnTabChanged(QuestTab tab)
    {
        ShowSelectedTab();
        PushScreenView();
    }

    private void OnOngoingQuestChanged(int achievedCount)
    {
        // A change in the number of achieved quests brings the ongoing tab forward, even while the
        // player looks at the daily one.
        _tabs.SelectTab(QuestTab.Ongoing);
        ShowOngoingQuests();
    }

    private void ShowSelectedTab()
    {
        if (_tabs.SelectedTabId == QuestTab.Ongoing)
        {
            ShowOngoingQuests();
        }
        else
        {
            ShowDailyQuests();
        }
    }

    private void ShowDailyQuests()
    {
        for (var index = 0; index < _dailyItems.Length; index++)
        {
            // With two daily quests the third row is hidden and not filled.
            _dailyItems[index].Node.SetActive(index < Daily.DailyQuests.Count);
            if (index < Daily.DailyQuests.Count)
            {
                _dailyItems[index].Initialize(Daily.DailyQuests[index], _properties);
            }
        }

        _allDailyItem.Initialize(Daily.AllDailyQuestsQuest, _properties);
    }

    private void ShowOngoingQuests()
    {
        // Sorted before the list is read, because the scroll positions below depend on the final
        // order.
        Ongoing.TrySortQuests();
        var listed = Ongoing.OngoingQuests.Where(
            quest => quest.QuestType != QuestType.EmptyTrashcan || _properties.FeatureFlagProperties.TrashEnabled);
        _ongoingList.Initialize(listed.Select(quest => new QuestItemElement(quest, _properties)));
        _pointsBar.Show(Ongoing.CollectedPoints, Ongoing.Properties.PointsRequiredForReward);

        // Counted in the filtered list, which is the one the recycler shows; -1 if no quest waits
        // to be claimed.
        var firstAchieved = listed.FindIndex(quest => quest.State == QuestState.Achieved);
        if (Ongoing.UncollectedQuestsTutorialType == UncollectedQuestsTutorialType.SortList && listed.Count > 0)
        {
            _ongoingList.ScrollToElement(0);
        }
        else if (Ongoing.UncollectedQuestsTutorialType != UncollectedQuestsTutorialType.Default && firstAchieved >= 0)
        {
            // The duration grows with the distance: index 4 of 12 quests takes 3 * 4 / 12 = 1
            // second. An index of 0 or more also means that the count is not zero.
            _ongoingList.ScrollToElementOverTime(firstAchieved, FullScrollSeconds * firstAchieved / listed.Count);
        }
    }

    private void UpdateTimer() =>
        _timerText.LocalizedString = Localization.TimeSpan(_questsManager.TimeLeft, hideSecondPartWhenZero: false);

    private void SendToNextStar(Vector2 from, QuestProperties quest)
    {
        _flights.AddChild(
            QuestIconView.Build(out var icon, 64).With(new FlyingObject(), out var flight).Docked(TextAnchor.MiddleCenter));
        icon.Initialize(quest);
        // The target is taken at launch, which reserves the star; the star lights only in the
        // callback on landing.
        flight.PlayAnimation(from, _allDailyItem.GetNextTarget(), _allDailyItem.OnAnimationFinished);
    }
}
