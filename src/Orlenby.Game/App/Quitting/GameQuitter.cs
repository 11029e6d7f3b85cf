namespace Orlenby.App.Quitting;

/// <summary>The player's request to leave the game: the back key makes it, the quit popup answers it.</summary>
public sealed class GameQuitter
{
    public event Action? RequestQuitGameEvent;

    public bool HasQuitGameRequest { get; private set; }

    public void RequestQuitGame()
    {
        if (!HasQuitGameRequest)
        {
            HasQuitGameRequest = true;
            RequestQuitGameEvent?.Invoke();
        }
    }

    public void DenyRequest() => HasQuitGameRequest = false;

    public void AcceptRequest()
    {
        HasQuitGameRequest = false;
        Runtime.RequestQuit();
    }
}
