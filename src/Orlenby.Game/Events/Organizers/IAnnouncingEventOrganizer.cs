namespace Orlenby.Events.Organizers;

/// <summary>An organizer that puts a button of its own choosing under its event's announcements.</summary>
public interface IAnnouncingEventOrganizer
{
    AnnouncementButtonType AnnouncementButtonType { get; }
}
