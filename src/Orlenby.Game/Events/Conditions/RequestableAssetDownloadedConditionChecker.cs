using Orlenby.Texts.Packs;

namespace Orlenby.Events.Conditions;

/// <summary>Holds once a content pack is on the device, and asks for it when it is not.</summary>
public sealed class RequestableAssetDownloadedConditionChecker(RequestableAsset requestableAsset, Action changed)
    : ConditionUtilityBase(changed)
{
    public override bool Conditions => requestableAsset.Downloaded;

    protected override void OnEnable()
    {
        if (!Conditions)
        {
            requestableAsset.AssetDownloadedEvent += OnDownloaded;
            requestableAsset.DownloadAsset();
        }
    }

    protected override void OnDisable() => requestableAsset.AssetDownloadedEvent -= OnDownloaded;

    private void OnDownloaded(RequestableAsset asset)
    {
        requestableAsset.AssetDownloadedEvent -= OnDownloaded;
        Reevaluate();
    }
}
