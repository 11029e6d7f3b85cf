/*
 * Lets a player move a zoo between devices by code, and shows the legal pages. LinkDevicePopup
 * branches two ways: one fetches a code and hands it to LinkCodeGetPopup, which counts down and
 * polls until the code ends; the other opens LinkCodeUsePopup, which looks up a typed code and
 * passes it with the account's details to LinkConfirmPopup, where the link is made. Follow-up
 * popups are requested in the parent sequence of the one before, and refusals in the active
 * sequence. Forms that call the server set Interactable to false first. AboutTamberlunePopup
 * stands apart from this flow.
 */
using Orlenby.App;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Backend.Screens;

/// <summary>Either shows a code that takes this zoo to another device, or takes a code from another device.</summary>
[Shows<LinkDevicePopupRequest>]
public sealed class LinkDevicePopup : ToggleableInteractionPopup
{
    private SocialLoginManager _socialLoginManager = null!;

    public static Template<LinkDevicePopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
            Kit.Ribbon("link_device"),
            Kit.Meadow(Kit.Row(Kit.Icon("icons/hud/home", 96), Kit.Icon("icons/misc/arrow", 56), Kit.Icon("icons/misc/save", 96)).Spaced(Gap.Small))
                .High(150).FillWidth(),
            Kit.Text("link_device_body"),
            Kit.Row(
                Kit.Button("UseCode", ButtonLook.Blue, "link_use_code", popup.OnUseCode).Out(out TRVButton use),
                Kit.Button("GetCode", ButtonLook.Green, "link_get_code", popup.OnGetCode).Out(out TRVButton get)));
        popup.Buttons.AddRange([use, get]);
        return window;
    });

    public override string AnalyticsScreenName => "link_device";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _socialLoginManager = model.Game!.SocialLoginManager;
    }

    public void OnGetCode()
    {
        if (!Interactable)
        {
            return;
        }

        // Locks the form so that a second press cannot ask for another code while the first
        // request is open; both callbacks unlock it before they show anything.
        Interactable = false;
        _socialLoginManager.GetAccountLinkingCode(
            code =>
            {
                Interactable = true;
                PopupManager.RequestInSequence(Request?.ParentPopupSequence, new LinkCodeGetPopupRequest(code));
            },
            error =>
            {
                Interactable = true;
                PopupManager.RequestInActiveSequence(RefusalMessage(error));
            });
    }

    /// <summary>What "Link a device" says before sign-in: that it needs an account, with the way to sign in.</summary>
    public static GenericPopupRequest NeedsAccountMessage(Action signIn) => new GenericPopupRequest("link_device_needs_account")
        .SetTexts(Localization.Key("link_device"), Localization.Key("link_needs_account"))
        .SetGreenButton(Localization.Key("login"), action: signIn)
        .SetRedButton(Localization.Key("later"));

    /// <summary>What a link screen shows when the server turned its request down: the reason, and what to do.</summary>
    public static GenericPopupRequest RefusalMessage(KestrowErrorResponse error) =>
        GenericPopupRequest.KestrowErrorPopup(BackendRefusalTexts.TextOf(error, BackendCallKind.SignedIn));

    public void OnUseCode()
    {
        if (Interactable)
        {
            PopupManager.RequestInSequence(Request!.ParentPopupSequence, new LinkCodeUsePopupRequest());
        }
    }
}

/// <summary>
/// The code to type on the other device, with the time it has left. Once the code has been used or has run out, the countdown
/// stops and the popup says so, rather than counting on or vanishing.
/// </summary>
[Shows<LinkCodeGetPopupRequest>]
public sealed class LinkCodeGetPopup : Popup
{
    /// <summary>How often the popup asks the server whether the code has been used, in seconds of game time.</summary>
    public const float CheckSeconds = 5;

    private SocialLoginManager _socialLoginManager = null!;
    private TRVText _codeLabel = null!;
    private TRVText _bodyText = null!;
    private TRVText _timerLabel = null!;
    private Box _timerRow = null!;
    /// <summary>
    /// Set on each opening and null before the first, which is why the repeating methods test it.
    /// </summary>
    private AccountLinkingCode? _linkCode;
    /// <summary>
    /// True while a question to the server is unanswered, so that a slow reply does not let further
    /// questions pile up.
    /// </summary>
    private bool _checking;

    public static Template<LinkCodeGetPopup> Template { get; } = new(popup => Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
        Kit.Ribbon("link_get_code"),
        Kit.Text(out popup._bodyText),
        Kit.Well(Kit.Text(out popup._codeLabel, TextLook.Title)).Named("LinkCode"),
        Kit.Row(Kit.Icon("icons/misc/clock", 40), Kit.Text(out popup._timerLabel, TextLook.Strong)).As(out popup._timerRow),
        Kit.Button("Ok", ButtonLook.Green, "ok", popup.OnCloseClicked)));

    public override string AnalyticsScreenName => "link_get_code";

    /// <summary>Whether the code no longer works: used, replaced by a newer one, or run out.</summary>
    public bool HasEnded { get; private set; }

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _socialLoginManager = model.Game!.SocialLoginManager;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        (_linkCode, HasEnded, _checking) = (GetRequest<LinkCodeGetPopupRequest>().LinkCode, false, false);
        _bodyText.LocalizedString = Localization.FormatKey("link_get_code_body", Localization.Key("link_transfer_to"), Localization.Key("link_device"));
        // The code is shown as plain characters, so nothing in it is read as formatting.
        _codeLabel.ReadsMarkup = false;
        _codeLabel.LocalizedString = Localization.Literal(_linkCode.Code ?? "");
        // End changes the style and hides the timer row; both are put back here in case the popup
        // is opened again with a new code.
        _codeLabel.ApplyStyle(TextLook.Title.Style);
        _timerRow.SetActive(true);
        // Fills the timer label at once, ahead of the first repeat. The clock then ticks every
        // second, while the server is first asked after CheckSeconds.
        UpdateTimeLeft();
        this.InvokeRepeating(UpdateTimeLeft, 0, 1);
        this.InvokeRepeating(CheckStillLive, CheckSeconds, CheckSeconds);
    }

    protected override void OnPopupClose(bool instant)
    {
        StopCounting();
        base.OnPopupClose(instant);
    }

    protected override void OnDestroyed()
    {
        StopCounting();
        base.OnDestroyed();
    }

    /// <summary>
    /// May run more than once for the same code, for instance from End and then again when the
    /// popup closes.
    /// </summary>
    private void StopCounting()
    {
        this.CancelInvoke(UpdateTimeLeft);
        this.CancelInvoke(CheckStillLive);
    }

    /// <summary>
    /// Both sides are compared as instants: a code that expires at 12:10:00 UTC has 2 minutes 30
    /// seconds left at 12:07:30. The result turns negative after expiry, and _linkCode must be set
    /// before this is read.
    /// </summary>
    private TimeSpan TimeLeft => _linkCode!.ExpirationDateTime - new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero);

    private void UpdateTimeLeft()
    {
        if (_linkCode is null || !IsOpen || HasEnded)
        {
            return;
        }

        var left = TimeLeft;
        // Half a second past expiry gives -0.5 seconds, which is shown as zero rather than as a
        // negative time; the check below then ends the code.
        _timerLabel.LocalizedString = Localization.TimeSpan(left < TimeSpan.Zero ? TimeSpan.Zero : left, hideSecondPartWhenZero: false);
        if (left.TotalSeconds <= 0)
        {
            End("link_code_expired");
        }
    }

    private void CheckStillLive()
    {
        // Nothing is asked without a code, after the popup has closed, after the code has ended,
        // or while an earlier question is still open.
        if (_linkCode?.Code is not { } code || !IsOpen || HasEnded || _checking)
        {
            return;
        }

        _checking = true;
        _socialLoginManager.IsAccountLinkingCodeLive(code, (live, end) =>
        {
            // Cleared whatever the answer is, or polling would stop after the first reply.
            _checking = false;
            // Only a definite false ends the code; a null answer leaves the countdown running and
            // the next poll asks again. IsOpen and HasEnded are tested once more because the popup
            // may have closed, or the clock run out, while the reply was on its way.
            if (live == false && IsOpen && !HasEnded)
            {
                End(EndKey(end));
            }
        });
    }

    // A server that no longer knows how the code ended leaves the two that the clock cannot tell apart together.
    private string EndKey(string? end) => end switch
    {
        BackendRefusalTexts.Reasons.LinkCodeUsed => "link_code_used",
        BackendRefusalTexts.Reasons.LinkCodeReplaced => "link_code_replaced",
        BackendRefusalTexts.Reasons.LinkCodeRanOut => "link_code_expired",
        _ => TimeLeft.TotalSeconds <= 0 ? "link_code_expired" : "link_code_ended",
    };

    /// <summary>
    /// Moves the popup to its final state for this code; only a new opening resets it. The key
    /// names the text that replaces the instructions, and the code stays visible in the hint style.
    /// </summary>
    private void End(string key)
    {
        // With this set, a late tick or server reply returns without replacing the reason already
        // shown.
        HasEnded = true;
        StopCounting();
        _timerRow.SetActive(false);
        _codeLabel.ApplyStyle(TextLook.Hint.Style);
        _bodyText.LocalizedString = Localization.Key(key);
    }
}

/// <summary>Takes the code that another device shows.</summary>
[Shows<LinkCodeUsePopupRequest>]
public sealed class LinkCodeUsePopup : ToggleableInteractionPopup
{
    private SocialLoginManager _socialLoginManager = null!;
    private TextField _inputField = null!;

    public static Template<LinkCodeUsePopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
            Kit.Ribbon("link_use_code"),
            Kit.Text("link_use_code_body"),
            Kit.Row(Kit.Icon("icons/misc/key", 48), Kit.TextField(out popup._inputField, "link_code_hint").Named("LinkCodeField")).Padded(0, Gap.Tiny),
            Kit.Button("Confirm", ButtonLook.Green, "ok", popup.OnConfirmClicked).Out(out TRVButton confirm));
        popup._inputField.MaxLength = 32;
        // Enter and the button share Confirm, so both pass the same lock and the same check for an
        // empty field.
        popup._inputField.Submitted += _ => popup.Confirm();
        popup.Buttons.Add(confirm);
        return window;
    });

    public override string AnalyticsScreenName => "link_use_code";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _socialLoginManager = model.Game!.SocialLoginManager;
    }

    public void OnConfirmClicked() => Confirm();

    public void Confirm()
    {
        if (!Interactable)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(_inputField.Text))
        {
            // No code is no guess: the server would count it as a wrong one.
            PopupManager.RequestInActiveSequence(GenericPopupRequest.KestrowErrorPopup(
                Localization.FormatKey("link_code_missing", Localization.Key("link_device"), Localization.Key("link_get_code"))));
            return;
        }

        Interactable = false;
        // This only looks up whose account the code belongs to. Nothing is linked until the player
        // agrees in LinkConfirmPopup, which calls LinkAccount.
        _socialLoginManager.GetAccountLinkMetadata(
            _inputField.Text,
            answer =>
            {
                Interactable = true;
                // The code from the answer is preferred, with the field's text as the fallback.
                // Missing details become an empty object, so the next popup can read them without
                // a null check.
                PopupManager.RequestInSequence(
                    Request?.ParentPopupSequence, new LinkConfirmPopupRequest(answer.LinkCode ?? _inputField.Text, answer.AccountLinkMetadata ?? new()));
            },
            error =>
            {
                Interactable = true;
                PopupManager.RequestInActiveSequence(LinkDevicePopup.RefusalMessage(error));
            });
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        // A code left from an earlier showing is cleared, so each visit starts with an empty
        // field.
        _inputField.Text = "";
        _inputField.Focus();
    }
}

/// <summary>Whose zoo the code leads to; confirming makes this device play it.</summary>
[Shows<LinkConfirmPopupRequest>]
public sealed class LinkConfirmPopup : ToggleableInteractionPopup
{
    private SocialLoginManager _socialLoginManager = null!;
    private KestrowServer _kestrowServer = null!;
    private TRVText _displayNameLabel = null!;
    private TRVText _levelLabel = null!;
    /// <summary>
    /// Taken from the request on opening and sent unchanged by OnConfirm, so the account linked is
    /// the one whose name and level are on show.
    /// </summary>
    private string _linkCode = "";

    public static Template<LinkConfirmPopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Narrow + 60, popup.OnCancel,
            Kit.Ribbon("link_confirm"),
            Kit.Text("link_confirm_body"),
            Kit.Well(
                Kit.Row(Kit.Icon("icons/hud/friends", 56), Kit.Name(out popup._displayNameLabel, TextLook.Title).Sized(330, 64)),
                Kit.Row(Kit.Icon(LevelBar.EmblemOf(CurrencyType.XP), 48), Kit.Text(out popup._levelLabel, TextLook.Strong))).Spaced(Gap.Small),
            Kit.Row(
                Kit.Button("Cancel", ButtonLook.Red, "cancel", popup.OnCancel).Out(out TRVButton cancel),
                Kit.Button("Confirm", ButtonLook.Green, "link_confirm_button", popup.OnConfirm).Out(out TRVButton confirm)));
        // The name was chosen by a player, so it is shown literally and cannot format the label.
        popup._displayNameLabel.ReadsMarkup = false;
        popup.Buttons.AddRange([cancel, confirm]);
        return window;
    });

    public override string AnalyticsScreenName => "link_confirm";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _socialLoginManager = model.Game!.SocialLoginManager;
        _kestrowServer = model.Forever.GameServer.KestrowServer;
    }

    public void OnConfirm()
    {
        if (!Interactable)
        {
            return;
        }

        // On success the form stays locked, because RefreshAccountData closes it with the other
        // popups after the message is acknowledged. Only the error path unlocks it.
        Interactable = false;
        _socialLoginManager.LinkAccount(
            _linkCode,
            () => PopupManager.RequestInSequence(Request?.ParentPopupSequence, new GenericPopupRequest("link_device_success")
                .SetTexts(Localization.Key("link_device"), Localization.Key("link_account_success"))
                .SetAcknowledgedByOk(RefreshAccountData)),
            error =>
            {
                PopupManager.RequestInActiveSequence(new GenericPopupRequest("link_device_failed")
                    .SetTexts(Localization.Key("oops_something_went_wrong"), BackendRefusalTexts.TextOf(error, BackendCallKind.SignedIn))
                    .SetGreenOkButton());
                Interactable = true;
            });
    }

    public void OnCancel() => OnCloseClicked();

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        var confirm = GetRequest<LinkConfirmPopupRequest>();
        _linkCode = confirm.LinkCode;
        // An account without a display name leaves this label empty instead of failing.
        _displayNameLabel.LocalizedString = Localization.Literal(confirm.MetaData.DisplayName ?? "");
        _levelLabel.LocalizedString = Localization.FormatKey("conflict_level", Localization.Integer(confirm.MetaData.PlayerLevel));
    }

    /// <summary>The account is another now: the cached one is read again, and with it the cloud save is pulled.</summary>
    private void RefreshAccountData()
    {
        // The popups belong to the account played until now, so they are closed before the new
        // account's data is read.
        PopupManager.CloseAllPopups();
        _kestrowServer.RefreshCachedMasterAccountData();
    }
}

/// <summary>The terms of use and the privacy policy, each a button that opens its page.</summary>
[Shows<AboutTamberlunePopupRequest>]
public sealed class AboutTamberlunePopup : Popup
{
    private TRVText _descriptionText = null!;

    /// <summary>
    /// An empty address puts null in the row in place of its button, so the player is not offered a
    /// page that cannot be opened.
    /// </summary>
    public static Template<AboutTamberlunePopup> Template { get; } = new(popup => Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
        Kit.Ribbon("about"),
        Kit.Icon("app/icon", 120),
        Kit.Text(out popup._descriptionText),
        Kit.Row(
            TRVGameConstants.TermsOfServiceUrl.Length > 0 ? Kit.Button("Terms", ButtonLook.Blue, "VXP_TOS", OnTermsOfServiceClicked) : null,
            TRVGameConstants.PrivacyPolicyUrl.Length > 0 ? Kit.Button("Privacy", ButtonLook.Blue, "privacy_policy", OnPrivacyPolicyClicked) : null),
        Kit.Text(TRVUtilities.GameVersionLocalization(includeBuild: true), TextLook.Hint)));

    public override string AnalyticsScreenName => "about_tamberlune";

    public static void OnTermsOfServiceClicked() => Host.OpenAddress(TRVGameConstants.TermsOfServiceUrl);

    public static void OnPrivacyPolicyClicked() => Host.OpenAddress(TRVGameConstants.PrivacyPolicyUrl);

    /// <summary>
    /// The sentence is filled with the same two localization keys that label the buttons, so text
    /// and buttons use matching names in every language.
    /// </summary>
    protected override void OnPopupOpen(PopupRequest request) =>
        _descriptionText.LocalizedString = Localization.FormatKey("use_subject_to_tou_pp", Localization.Key("VXP_TOS"), Localization.Key("privacy_policy"));
}
