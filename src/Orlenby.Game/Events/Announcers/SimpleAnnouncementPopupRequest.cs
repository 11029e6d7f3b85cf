using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Announcers;

/// <summary>Which announcement of an event a popup makes; the popup draws both alike.</summary>
public enum AnnouncementType
{
    EventPreStartAnnouncement = 0,
    EventStartAnnouncement = 1,
}

/// <summary>What the one button under an announcement says.</summary>
public enum AnnouncementButtonType
{
    ShowMe = 0,
    PlayNow = 1,
}

/// <summary>An event's announcement in its pack's art and texts, with a countdown and one button.</summary>
public sealed class SimpleAnnouncementPopupRequest(
    AnnouncementType announcementType,
    AnnouncementButtonType announcementButtonType,
    LoadedAsset loadedAsset,
    IRoutineAction? process,
    bool enqueue,
    bool firstInQueue,
    Action? onClick)
    : PopupRequest(enqueue, dismissable: true, showModalBackground: true, firstInQueue: firstInQueue)
{
    public AnnouncementType AnnouncementType { get; } = announcementType;

    public AnnouncementButtonType AnnouncementButtonType { get; } = announcementButtonType;

    public LoadedAsset LoadedAsset { get; } = loadedAsset;

    /// <summary>The countdown: to the start for an announcement before it, to the end otherwise.</summary>
    public IRoutineAction? Process { get; } = process;

    public Action? OnClick { get; } = onClick;

    public override bool IsValid => LoadedAsset.IsValid;
}
