namespace Orlenby.Ui.Popups;

/// <summary>
/// Something drawn over the popups, such as the advisor or a story's dialog, that answers the back key while it shows a button
/// that the key stands for; otherwise the key goes on to the popups beneath.
/// </summary>
public interface IBackButtonLayer : IBackButtonReceiver
{
    bool TakesBackButton { get; }

    /// <summary>It shows, with or without such a button: with no popup beneath, the key does not ask to leave over it.</summary>
    bool IsShown { get; }
}
