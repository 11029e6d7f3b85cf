/*
 * Turns each QuestAchievedEvent into a banner request whose click opens the quest popup with
 * openDailyQuests set to false. Text and icon are fixed when the banner is built, so no update
 * action is passed.
 */
using Orlenby.Quests;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Banners;

/// <summary>Tells that an ongoing quest has been achieved.</summary>
public sealed class HUDQuestCompletedBannerView : BaseHUDBannerView
{
    private OngoingQuestsManager? _quests;

    public static Box Build(out HUDQuestCompletedBannerView view) =>
        (view = new HUDQuestCompletedBannerView()).Mount("QuestBanner", Kit.Icon("icons/hud/quests", PictureSize), "hud.quest_completed");

    public void Initialize(PopupManager popupManager, Func<bool> isPlayerGuided, OngoingQuestsManager quests)
    {
        Initialize(popupManager, isPlayerGuided);
        _quests = quests;
        quests.QuestAchievedEvent += OnQuestAchieved;
    }

    protected override bool IsOwnPopup(PopupRequest? request) => request is QuestPopupRequest;

    protected override void OnDestroyed()
    {
        _quests?.QuestAchievedEvent -= OnQuestAchieved;
        base.OnDestroyed();
    }

    /// <summary>
    /// A request made while this banner is still scheduled, or while the quest popup is on top, is
    /// refused and not repeated; two quests achieved in quick succession give one banner.
    /// </summary>
    private void OnQuestAchieved() =>
        TryShowBanner(null, () => PopupManager.RequestSinglePopup(new QuestPopupRequest(openDailyQuests: false)));
}
