namespace Orlenby.Ads.Consent;

/// <summary>The ids under which the player is known; any of them may be missing.</summary>
public sealed record ConsentIds(
    string? InstallId, string? SaveId = null, string? AdvertisingId = null, string? VendorId = null, string? MorvikFriendCode = null,
    string? FacebookId = null, string? GooglePlayId = null, string? GameCenterId = null)
{
    /// <summary>The ids beside the install id, in the report's order, with their keys in the file and in the report.</summary>
    internal (string SaveKey, string ReportKey, string? Value)[] OtherIds =>
    [
        (nameof(AdvertisingId), "AdvertisingId", AdvertisingId),
        (nameof(VendorId), "VendorId", VendorId),
        (nameof(FacebookId), "FacebookId", FacebookId),
        (nameof(GooglePlayId), "GooglePlayId", GooglePlayId),
        (nameof(GameCenterId), "AppleGameCenter", GameCenterId),
        (nameof(MorvikFriendCode), "FriendCode", MorvikFriendCode),
        (nameof(SaveId), "SaveId", SaveId),
    ];

    public static ConsentIds Read(SaveObject storage)
    {
        string? Id(string key) => storage.Get<string?>(key, null);

        return new(
            Id(nameof(InstallId)) ?? "", Id(nameof(SaveId)), Id(nameof(AdvertisingId)), Id(nameof(VendorId)),
            Id(nameof(MorvikFriendCode)),
            Id(nameof(FacebookId)), Id(nameof(GooglePlayId)), Id(nameof(GameCenterId)));
    }

    public SaveObject Serialize()
    {
        var storage = new SaveObject();
        storage.Set(nameof(InstallId), InstallId);
        Array.ForEach(OtherIds, id => storage.Set(id.SaveKey, id.Value));
        return storage;
    }
}
