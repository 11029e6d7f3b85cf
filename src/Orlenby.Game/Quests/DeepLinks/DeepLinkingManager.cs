using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Services.Telemetry;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;
using static Orlenby.Texts.Localization;

namespace Orlenby.Quests.DeepLinks;

/// <summary>Acts on a link of the game's, the one it was started with or one opened while it runs: redeems its code or opens the screen it names.</summary>
public sealed class DeepLinkingManager
{
    private const string LogPrefix = $"[{nameof(DeepLinkingManager)}]";

    private readonly StorageDictionary _storage;
    private readonly PopupManager _popupManager;
    private readonly IReadOnlyList<DeepLinkProperties> _codes;
    private readonly DeepLinkScreens _screens;
    private readonly HashSet<string> _redeemedCodes;
    private readonly HashSet<string> _processingCodes = [];

    public DeepLinkingManager(
        StorageDictionary storage,
        PopupManager popupManager,
        IslandsManager islandsManager,
        IReadOnlyList<DeepLinkProperties> codes,
        EventRoster eventRoster)
    {
        (_storage, _popupManager, _codes) = (storage, popupManager, codes);
        _screens = new DeepLinkScreens(popupManager, islandsManager, eventRoster);
        _redeemedCodes = storage.GetHashSet<string>("RedeemedCodes");
        Runtime.LinkActivated += OnDeepLinkActivated;
        foreach (var url in Host.Platform.Arguments.Where(argument => argument.Length > 0))
        {
            OnDeepLinkActivated(url);
        }
    }

    public void OnDeepLinkActivated(string url)
    {
        var parameters = ParsingUtility.ParseUrlParameters(url);
        if (parameters.TryGetValue("code", out var code))
        {
            TryRedeemCode(code);
        }
        else if (!parameters.TryGetValue("popup", out var name)
            || !Enum.TryParse(name, ignoreCase: true, out DeepLinkPopupTypes screen))
        {
            Log.Warning($"{LogPrefix} Deep link did not contain the expected key");
            ShowInvalidLink();
        }
        else if (!_screens.TryOpen(screen))
        {
            ShowInvalidLink();
        }
    }

    public void Serialize() => _storage.Set("RedeemedCodes", _redeemedCodes);

    /// <summary>Stops listening for links, so that the session that follows a restart is the only one to act on the next.</summary>
    public void Release() => Runtime.LinkActivated -= OnDeepLinkActivated;

    private void TryRedeemCode(string code)
    {
        if (_processingCodes.Contains(code))
        {
            Log.Warning($"{LogPrefix} Deep link code is already being processed");
        }
        else if (_codes.Find(entry => entry.Identifier == code) is not { } properties)
        {
            ShowInvalidLink();
        }
        else if (_redeemedCodes.Contains(code))
        {
            Log.Warning($"{LogPrefix} Deep link code was already redeemed");
            _popupManager.RequestSinglePopup(new GenericPopupRequest("deeplink_already_redeemed")
                .SetTexts(Key("download_manager_notice"), Key("tambguil.redeem_giftcode.social_code_already_used_giftcode"))
                .SetIcon(UISpriteAssetCollection.GetAsset(UISpriteType.Alert))
                .SetGreenOkButton());
        }
        else
        {
            _processingCodes.Add(code);
            _popupManager.RequestSinglePopup(new ReceiveRewardPopupRequest(
                properties.Reward, CurrenciesEarnedReason.DeepLink, WarehouseSource.DeepLink, onCollect: _ => OnCodeRedeemed(code)));
        }
    }

    private void OnCodeRedeemed(string code)
    {
        _processingCodes.Remove(code);
        _redeemedCodes.Add(code);
        Analytics.DeepLinkRewardClaimed(code);
    }

    private void ShowInvalidLink() => _popupManager.RequestInActiveSequence(GenericPopupRequest.InvalidDeepLinkingCodePopup());
}
