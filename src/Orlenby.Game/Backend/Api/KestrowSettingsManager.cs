namespace Orlenby.Backend.Api;

/// <summary>Where the backend is and how this game introduces itself to it.</summary>
public sealed class KestrowSettingsManager(string apiBaseUrl, string gameId, string gameApiKey)
{
    public string APIBaseUrl { get; } = apiBaseUrl;

    public string GameID { get; } = gameId;

    /// <summary>Sent only on the calls that sign in or register.</summary>
    public string GameAPIKey { get; } = gameApiKey;

    public string APIUrl => $"{APIBaseUrl}/api/{GameID}";
}
