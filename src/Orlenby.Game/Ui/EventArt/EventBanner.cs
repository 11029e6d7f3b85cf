/*
 * Shows an event's picture and its timer together. Show activates the node and hands each part its
 * share of the event; Hide releases both parts before it switches the node off.
 */
using Orlenby.Events;
using Orlenby.Ui.Timers;

namespace Orlenby.Ui.EventArt;

/// <summary>An event's banner with the time the event has left.</summary>
public sealed class EventBanner(EventImage image, RoutineActionView timer) : BoxComponent
{
    public void Show(EventBase shown, string imageKey)
    {
        Node.SetActive(true);
        image.Initialize(shown.EventAsset, imageKey);
        timer.Show(shown.EventProcess, updateObject: false);
    }

    public void Hide()
    {
        image.Deinitialize();
        timer.Hide(updateObject: false);
        Node.SetActive(false);
    }
}
