namespace Orlenby.Events.Specs;

/// <summary>
/// The specs of a survey. Its address takes no part in equality, so that a new address for a known survey changes nothing else
/// about it; it is taken over in place.
/// </summary>
public sealed class SurveyEventSpecs : EventSpecs
{
    public SurveyEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, string url)
        : base(identifier, liveOpsIdentifier, assetKey) => Url = url;

    public SurveyEventSpecs(StorageDictionary storage)
        : base(storage) => Url = storage.Get("Url", "");

    public string Url { get; set; }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("Url", Url);
        return storage;
    }
}
