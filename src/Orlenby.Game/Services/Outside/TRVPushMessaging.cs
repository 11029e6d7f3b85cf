/*
 * Listens to the outside service for its token and its messages, provided that the app has an Sdk.
 * A message typed "gift" is added to MessagingGifts, and one typed "openpopup" replaces what
 * MessagingPopupRequest holds; both get the whole data.
 */
using Orlenby.Foundation.Diagnostics;

namespace Orlenby.Services.Outside;

/// <summary>Sorts the push messages that arrive into gifts and requests to open a popup.</summary>
public sealed class TRVPushMessaging(TRVServicesApp app)
{
    /// <summary>
    /// Entries must be lower case, because keys are lowered before the lookup.
    /// </summary>
    private static readonly HashSet<string> MessageTypeKeys = ["messagetype", "typemessage", "type"];
    private static readonly DebugUtility Logger = new(nameof(TRVPushMessaging));

    private bool _isSubscribed;

    public PushMessagingGifts MessagingGifts { get; } = new();

    public PushMessagingPopupRequest MessagingPopupRequest { get; } = new();

    public string MessageToken { get; private set; } = "";

    /// <summary>Subscribes only once, however often the session restarts, so that no gift arrives twice.</summary>
    public void Initialize()
    {
        if (_isSubscribed || app.Sdk is not { } sdk)
        {
            return;
        }

        _isSubscribed = true;
        // If this throws, the failure is logged and the subscriptions below still take place.
        Logger.Attempt(nameof(Initialize), sdk.EnableTokenRegistration);
        sdk.TokenReceived += token => MessageToken = token;
        sdk.MessageReceived += OnMessageReceived;
    }

    private void OnMessageReceived(IReadOnlyDictionary<string, string>? data)
    {
        if (data == null)
        {
            return;
        }

        foreach (var (key, value) in data)
        {
            // The key may have any case but the value must match exactly: "Type" with "gift"
            // counts, "type" with "Gift" does not. Other keys give null, which matches no case.
            switch (MessageTypeKeys.Contains(key.ToLowerInvariant()) ? value : null)
            {
                case "gift":
                    MessagingGifts.OnMessageReceived(data);
                    break;
                case "openpopup":
                    MessagingPopupRequest.OnMessageReceived(data);
                    break;
            }
        }
    }
}
