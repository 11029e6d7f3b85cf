using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Organizers;

public enum AnnouncementType
{
    EventPreStartAnnouncement = 0,
    EventStartAnnouncement = 1,
}

public enum AnnouncementButtonType
{
    ShowMe = 0,
    PlayNow = 1,
}

/// <summary>
/// Announces an event with the banner and texts of its content pack, its countdown and one button. It opens only while its
/// pack is loaded and, when it was given a check of its event, while that event is still to come or running.
/// </summary>
public sealed class SimpleAnnouncementPopupRequest(
    AnnouncementType announcementType,
    AnnouncementButtonType buttonType,
    LoadedAsset loadedAsset,
    IRoutineAction? process,
    bool enqueue,
    bool firstInQueue,
    Action? onClick,
    Func<bool>? isCurrent = null)
    : PopupRequest(enqueue, dismissable: true, showModalBackground: true, firstInQueue)
{
    public AnnouncementType AnnouncementType { get; } = announcementType;

    public AnnouncementButtonType ButtonType { get; } = buttonType;

    public LoadedAsset LoadedAsset { get; } = loadedAsset;

    public IRoutineAction? Process { get; } = process;

    public Action? OnClick { get; } = onClick;

    public override bool IsValid => LoadedAsset.IsValid && isCurrent?.Invoke() != false;
}
