/*
 * Opens the quests and shows on its badge how many ongoing quests are achieved. Build must come
 * before Initialize, which ties the badge it made straight to the quest manager's event.
 */
using Orlenby.Quests;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>Opens the quests, and counts those that wait to be collected.</summary>
public sealed class HUDQuestButton : BoxComponent
{
    private BadgeView _badge = null!;
    private PopupManager _popupManager = null!;
    private OngoingQuestsManager? _quests;

    public Box MaskTransform => Box;

    public static Box Build(out HUDQuestButton view)
    {
        view = new HUDQuestButton();
        return HUDButtons.Main("QuestsButton", "quests", view.OnQuestsButtonClicked).WithChildren(Kit.Badge(out view._badge))
            .With(view);
    }

    public void Initialize(PopupManager popupManager, QuestsManager questsManager)
    {
        (_popupManager, _quests) = (popupManager, questsManager.OngoingQuestsManager);
        // The event passes its count to the badge without a handler in between. It tells only of
        // later changes, so the next line sets the starting number.
        _quests.AchievedQuestCountChangedEvent += _badge.SetAmount;
        _badge.SetAmount(_quests.OngoingQuestsAchievedCount);
    }

    public void OnQuestsButtonClicked() => _popupManager.RequestInActiveSequence(new QuestPopupRequest(openDailyQuests: false));

    /// <summary>
    /// Naming SetAmount again makes a new delegate, but one equal to the first, as target and
    /// method are the same; this holds only while _badge is the same object.
    /// </summary>
    protected override void OnDestroyed() => _quests?.AchievedQuestCountChangedEvent -= _badge.SetAmount;
}
