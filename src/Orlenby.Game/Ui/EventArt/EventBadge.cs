using Orlenby.Events;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.EventArt;

/// <summary>An event's icon, with the factor by which it multiplies something when that is more than one.</summary>
public sealed class EventBadge(EventImage image, TRVText multiplierLabel) : BoxComponent
{
    public void Show(EventBase shown, string imageKey, int multiplier)
    {
        Node.SetActive(true);
        image.Initialize(shown.EventAsset, imageKey);
        multiplierLabel.ShowOrHide(multiplier > 1 ? Localization.FormatKey("Xtimes", Localization.Integer(multiplier)) : null);
    }

    public void Hide()
    {
        image.Deinitialize();
        Node.SetActive(false);
    }
}
