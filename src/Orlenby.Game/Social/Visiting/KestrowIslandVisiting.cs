using Orlenby.Backend;
using Orlenby.Backend.Api;

namespace Orlenby.Social.Visiting;

/// <summary>The game's bridge to the visiting service: it publishes the player's zoo after each save and downloads others' for a visit.</summary>
public sealed class KestrowIslandVisiting(KestrowServer kestrowServer, KestrowBackendInstance kestrowBackendInstance)
{
    /// <summary>The data version that every upload and download names.</summary>
    public const int CurrentVisitingMigratorVersion = 0;

    private const string Tag = nameof(KestrowIslandVisiting);

    private readonly KestrowServer _kestrowServer = kestrowServer;
    private readonly KestrowBackendInstance _kestrowBackendInstance = kestrowBackendInstance;
    private bool _isPushing;

    public string UserId => _kestrowServer.CachedMasterAccountUserData?.UserId ?? "";

    public bool IsAllowedToPush => !_isPushing && _kestrowServer.IsAuthenticated;

    public bool IsPushing => _isPushing;

    /// <summary>Uploads the zoo unless an upload is under way or nobody is signed in; a save meanwhile uploads nothing.</summary>
    public void TryPush(int playerLevel, StorageDictionary islandsStorage)
    {
        if (!IsAllowedToPush)
        {
            return;
        }

        _isPushing = true;
        var text = StorageController.StorageToString(islandsStorage);
        _kestrowBackendInstance.VisitingAPI.PushVisitingData(
            CurrentVisitingMigratorVersion, _kestrowServer.CloudStorage.SaveGuid, playerLevel, text, null,
            _ => _isPushing = false,
            error =>
            {
                Utils.LogErrorResponse(error, Tag, "Failed to push visiting data.");
                _isPushing = false;
            });
    }

    /// <summary>Downloads a zoo; one that does not read, or that <paramref name="canBeShown"/> turns down, ends in the error callback.</summary>
    public void GetVisitingData(string userId, Action<IslandsVisitingData>? onSuccess, Action<KestrowErrorResponse?>? onError, Func<IslandsVisitingData, bool>? canBeShown = null) =>
        _kestrowBackendInstance.VisitingAPI.GetVisitingData(
            userId, CurrentVisitingMigratorVersion, null,
            answer =>
            {
                if (IslandsVisitingData.CreateFromResponseData(userId, answer) is { } data && (canBeShown?.Invoke(data) ?? true))
                {
                    onSuccess?.Invoke(data);
                }
                else
                {
                    Log.Error("Failed to create island visiting data from response");
                    onError?.Invoke(null);
                }
            },
            error =>
            {
                Utils.LogErrorResponse(error, Tag, "Failed to get visiting data");
                onError?.Invoke(error);
            });

    public static IslandsVisitingData? GetDummyVisitingData(string base64) => IslandsVisitingData.CreateDummyDataFromBase64(base64);
}
