using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Organizers;

/// <summary>What the buttons under the event announcements do in the zoo.</summary>
public interface IEventStartActions
{
    /// <summary>Moves the camera of the current island to its nearest expansion, then goes on with the sequence.</summary>
    void ScrollToClosestExpansion(PopupSequence? popupSequence);

    /// <summary>Shows a storage of the food on the current island, or else offers one in the building shop.</summary>
    void ShowFoodStorage(CurrencyType food);
}
