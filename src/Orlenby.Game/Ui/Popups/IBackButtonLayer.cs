namespace Orlenby.Ui.Popups;

/// <summary>
/// Something drawn over the popups, such as the advisor or a story's dialog, that answers the back key while it shows a button
/// that the key stands for; otherwise the key goes on to the popups beneath.
/// </summary>
public interface IBackButtonLayer : IBackButtonReceiver
{
    bool TakesBackButton { get; }
}
