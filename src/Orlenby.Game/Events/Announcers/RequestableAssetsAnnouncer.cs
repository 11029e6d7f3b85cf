/*
 * Ties an announcement to a content pack. The constructor starts the download and adds its arrival
 * as one more condition, so the base class shows the popup only when the pack is there too.
 */
using Orlenby.Events.Conditions;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Announcers;

/// <summary>An announcement drawn from a content pack: it asks for the pack at once and shows once it is there.</summary>
public sealed class RequestableAssetsAnnouncer : EventAnnouncer
{
    private RequestableAsset? _requestableAsset;

    public RequestableAssetsAnnouncer(
        StorageDictionary? storage,
        string requestableAssetKey,
        DateTime requestableAssetExpirationDate,
        GetPopupRequestDelegate getPopupRequest,
        PopupManager popupManager,
        RequestableAssets requestableAssets,
        params ConditionUtilityConstructor[] conditionCheckers)
        : base(storage, getPopupRequest, popupManager, conditionCheckers)
    {
        _requestableAsset = new RequestableAsset(requestableAssets, requestableAssetKey, requestableAssetExpirationDate);
        _requestableAsset.DownloadAsset();
        // The lambda captures this local, which is never null, and not the field, which Release
        // clears.
        var asset = _requestableAsset;
        // Comes after the caller's conditions, which the base constructor has added, so the gate
        // awaits it last.
        AddCondition(changed => new RequestableAssetDownloadedConditionChecker(asset, changed));
    }

    public string UniqueIdentifier => "announcer_" + (_requestableAsset?.Key ?? "");

    public LoadedAsset? GetLoadedAsset() => _requestableAsset?.LoadAsset(UniqueIdentifier);

    public override void Release()
    {
        if (_requestableAsset != null)
        {
            // Must run before the field is cleared, since UniqueIdentifier takes the key from it
            // and has to match the name given to LoadAsset.
            _requestableAsset.UnregisterDependant(UniqueIdentifier);
            _requestableAsset.Dispose();
            _requestableAsset = null;
        }

        base.Release();
    }
}
