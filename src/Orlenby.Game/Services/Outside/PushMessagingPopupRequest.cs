using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Outside;

/// <summary>The last push message that asked for a popup, until the popup manager claims it.</summary>
public sealed class PushMessagingPopupRequest
{
    private IReadOnlyDictionary<string, string>? _popupRequest;

    public bool HasPopupRequest => _popupRequest != null;

    public void OnMessageReceived(IReadOnlyDictionary<string, string> data) => _popupRequest = data;

    public PopupRequest? ClaimPopupRequest()
    {
        var data = _popupRequest;
        _popupRequest = null;
        return data == null ? null : PopupRequest.ParseFromPushMessage(data);
    }
}
