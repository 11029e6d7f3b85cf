using Orlenby.Economy.Art;
using Orlenby.Milestones;
using Orlenby.Milestones.Tasks;
using Orlenby.Quests.Goals;
using Orlenby.Texts.Packs;
using Orlenby.Ui;

namespace Orlenby.Hud.Banners;

/// <summary>Tells, once for each quest of an event's tasks, that it is done and its points can be collected.</summary>
public sealed class HUDMilestonesEventTaskCompletedBannerView : BaseMilestonesEventEventImageHUDBannerView
{
    public static Box Build(out HUDMilestonesEventTaskCompletedBannerView view) =>
        (view = new HUDMilestonesEventTaskCompletedBannerView()).MountEventImageBanner("EventTaskBanner", "hud.event_task_completed");

    public bool Announce(IMilestonesEvent milestonesEvent) =>
        TryShowBanner(() => Show(milestonesEvent), () => OnBannerClicked(milestonesEvent, MilestonesEventTab.Tasks));

    protected override void Subscribe(IMilestonesEvent milestonesEvent) =>
        milestonesEvent.TasksModule?.TaskStateChangedEvent += OnTaskStateChanged;

    protected override void Unsubscribe(IMilestonesEvent milestonesEvent) =>
        milestonesEvent.TasksModule?.TaskStateChangedEvent -= OnTaskStateChanged;

    // A refused banner is not asked again for the same quest: the task is marked either way.
    private void OnTaskStateChanged(IMilestonesEvent milestonesEvent, IMilestonesEventTask task)
    {
        if (task.Quest is { State: QuestState.Achieved } && task.CanScheduleBanner)
        {
            Announce(milestonesEvent);
            task.SetBannerScheduled(true);
        }
    }

    private void Show(IMilestonesEvent milestonesEvent)
    {
        EventImage.Initialize(
            milestonesEvent.EventAsset,
            RequestableAssetEventUtilities.GetCurrencyIconKey(milestonesEvent.MilestonesEventCurrency.Name, CurrencySpriteSize.Large));
        UpdateVisualState(milestonesEvent, milestonesEvent.IsGoldPassPurchased ? VisualRarity.Rare : VisualRarity.Common);
    }
}
