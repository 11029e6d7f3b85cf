namespace Orlenby.App.Devices;

/// <summary>The name that the player has chosen.</summary>
public sealed class AboutYouData(StorageDictionary storage)
{
    public const int MaxPlayerNameCharacters = 12;

    public event Action? PlayerNameSetEvent;

    public string PlayerName { get; private set; } = storage.Get("PlayerName", "");

    /// <summary>An empty name keeps the current one, or gives the translated default when there is none yet.</summary>
    public void SetPlayerName(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            PlayerName = name[..Math.Min(name.Length, MaxPlayerNameCharacters)];
        }
        else if (PlayerName.Length == 0)
        {
            PlayerName = Localization.Key("player").Translate();
        }

        PlayerNameSetEvent?.Invoke();
    }

    public void Serialize() => storage.Set("PlayerName", PlayerName);
}
