using Orlenby.Backend;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Gifts;
using Orlenby.Services.Telemetry;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Newsletter;

/// <summary>Signs the player up to the maker's newsletter through the user-properties service, and shows how that went.</summary>
public sealed class NewsletterManager
{
    private const string Success = "SUCCESS";

    private readonly StorageDictionary _storage;
    private readonly WebService _webService;
    private readonly PopupManager _popupManager;
    private readonly RoutineRunner _routineRunner;
    private readonly bool _hasClaimedReward;

    public NewsletterManager(StorageDictionary storage, WebService webService, PopupManager popupManager, ServerGifts serverGifts, RoutineRunner routineRunner)
    {
        (_storage, _webService, _popupManager, _routineRunner) = (storage, webService, popupManager, routineRunner);
        ServerGifts = serverGifts;
        _hasClaimedReward = storage.Get("HasClaimedReward", false);
    }

    /// <summary>Where a subscription's reward would go; nothing grants one yet.</summary>
    public ServerGifts ServerGifts { get; }

    /// <summary>
    /// Where a sign-up goes. The newsletter is offered only with a server elsewhere: the game's own server on this computer would
    /// keep the address where nobody reads it.
    /// </summary>
    public static ServiceReach Reach => ServiceReach.Of(MorvikServerUrl.HostSetting);

    public static bool IsOffered => Reach.IsElsewhere;

    /// <summary>Only the service's answer can say whether an address is real; this keeps out what plainly is not one.</summary>
    public static bool IsValidEmail(string? text) => text?.Contains('@', StringComparison.Ordinal) == true;

    public void SubmitEmailAsync(string email, string name, Action<bool>? callback) => _routineRunner.StartRoutine(Submit(email, name, callback));

    public StorageDictionary Serialize()
    {
        _storage.Set("HasClaimedReward", _hasClaimedReward);
        return _storage;
    }

    private IEnumerator Submit(string email, string name, Action<bool>? callback)
    {
        using var request = _webService.RegisterNewsLetter(email, name);
        yield return request.Send();
        var answer = request.Text;
        if (request.IsError() || answer != Success)
        {
            Log.Error($"[NewsletterManager] The sign-up was refused: {(request.IsError() ? request.Error : answer)}");
            callback?.Invoke(false);
            var invalid = answer.Contains("Invalid email address", StringComparison.Ordinal) || answer.Contains("Email address blocked", StringComparison.Ordinal);
            _popupManager.RequestInActiveSequence(new GenericPopupRequest("newsletter_error")
                .SetTexts(Localization.Key("oops_something_went_wrong"), Localization.Key(invalid ? "register_enter_emailaddress" : "VXP_ERROR"))
                .SetGreenOkButton());
            yield break;
        }

        Analytics.NewsLetterSubscribed(name, email);
        callback?.Invoke(true);
        _popupManager.RequestInActiveSequence(new EmailConfirmationPopupRequest("newsletter_success", email) { Keeper = Reach.Host });
    }
}

/// <summary>Asks for an address and a name for the newsletter.</summary>
public sealed class NewsletterPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);

/// <summary>Says which host now keeps the address. The server sends no mail, so the confirmation promises none.</summary>
public sealed class EmailConfirmationPopupRequest(string analyticsScreenName, string email)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public string AnalyticsScreenName { get; } = analyticsScreenName;

    public string Email { get; } = email;

    /// <summary>The host that took the sign-up.</summary>
    public string Keeper { get; init; } = "";
}
