namespace Orlenby.Ui.Popups;

/// <summary>Something that the back key closes.</summary>
public interface IBackButtonReceiver
{
    void OnBackButtonPressed();
}
