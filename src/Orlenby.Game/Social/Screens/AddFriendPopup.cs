/*
 * Builds the popup where a player types a friend's invite code or shares their own, and keeps its
 * buttons in step with the friends module. Template builds the window and fills the control
 * fields, Initialize fetches the services from the model, and OnPopupOpen resets what an earlier
 * opening left behind. A press on send passes local checks and then goes to
 * FriendsModule.InviteFriend, whose callback shows the success note, while a one-time state
 * handler checks the button again. Sharing hands the player's own code to NativeSharing, and
 * SayCopied swaps the caption for a few seconds.
 */
using Orlenby.App;
using Orlenby.App.SharingViews;
using Orlenby.Backend.Accounts;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Native;
using Orlenby.Social.Friends;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>Typing a friend's invite code to send a request, or sharing the player's own code.</summary>
[Shows<AddFriendPopupRequest>]
public sealed class AddFriendPopup : Popup, ISaysWhatWasCopied
{
    /// <summary>The length of the backend's invite codes.</summary>
    public const int InviteCodeLength = 8;

    private const float CopiedSeconds = 4;

    private TextField _inputField = null!;
    private TRVText _friendIdText = null!;
    private TRVText _friendIdCaption = null!;
    private TRVButton _shareButton = null!;
    private TRVButton _sendInviteButton = null!;
    private FriendsModule? _friendsModule;
    private SocialLoginManager? _socialLoginManager;
    private NativeSharing? _sharing;

    public static Template<AddFriendPopup> Template { get; } = new(popup =>
    {
        // The out arguments fill the popup's fields while the tree is built, so the lines that use
        // those fields must come after it.
        var window = Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon("social_add_friend", Accent.Blue),
            Kit.Text("social_enter_friend_id"),
            Kit.Row(
                Kit.TextField(out popup._inputField, "friend_id").Named("InviteCode").Sized(320, 60),
                Kit.Button("SendInvite", ButtonLook.Green, "social_send_invite", popup.OnSendInviteClicked).Out(out popup._sendInviteButton))
                .Spaced(Gap.Medium),
            Kit.Divider(),
            Kit.Row(
                Kit.Column(
                    Kit.Text(out popup._friendIdCaption, TextLook.Small).Saying("social_your_friend_id"),
                    Kit.Text(out popup._friendIdText, TextLook.Heading)).Share(),
                Kit.Button("ShareCode", ButtonLook.Blue, "share", popup.OnShareButtonClicked).Out(out popup._shareButton))
                .Spaced(Gap.Medium).FillWidth());
        // OnInputFieldValueChanged compares against this same limit, so it is both the cap on
        // typing and the length that enables sending.
        popup._inputField.MaxLength = InviteCodeLength;
        popup._inputField.Changed += popup.OnInputFieldValueChanged;
        popup._friendIdText.ReadsMarkup = false;
        return window;
    });

    public override string AnalyticsScreenName => "social_add_friend";

    /// <summary>
    /// Needs both a sharing service and a non-empty code; a missing login manager yields a null
    /// code and so false.
    /// </summary>
    public bool CanShareFriendCode => _sharing is not null && !string.IsNullOrEmpty(_socialLoginManager?.FriendInviteCode);

    public TRVButton SendInviteButton => _sendInviteButton;

    /// <summary>Whether the line over the player's own ID says that the invitation is on the clipboard.</summary>
    public bool SaysCopied { get; private set; }

    /// <summary>A step on from the suggestions, which it hides while it is open.</summary>
    public override bool StandsInForWindowBelow => true;

    /// <summary>
    /// Both managers are read through model.Game without a check, so the game must exist before the
    /// popup is initialized.
    /// </summary>
    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_friendsModule, _socialLoginManager) = (model.Game!.SocialManager.FriendsModule, model.Game.SocialLoginManager);
        // Any other implementation of the interface becomes null here, which turns
        // CanShareFriendCode off.
        _sharing = Host.FindService<App.Sharing.INativeSharing>() as NativeSharing;
    }

    public void ValidateSendInviteButtonState() =>
        _sendInviteButton.Interactable = !string.IsNullOrWhiteSpace(_inputField.Text) && _friendsModule?.State == KestrowFriendsState.Ready;

    /// <summary>
    /// Seven characters leave the button off, the eighth turns it on, and deleting one turns it off
    /// again. The module's state plays no part here, which is why OnSendInviteClicked tests for
    /// Busy itself.
    /// </summary>
    public void OnInputFieldValueChanged(string text) => _sendInviteButton.Interactable = text.Length == _inputField.MaxLength;

    public void OnSendInviteClicked()
    {
        if (string.IsNullOrWhiteSpace(_inputField.Text) || _friendsModule is null || _friendsModule.State == KestrowFriendsState.Busy)
        {
            return;
        }

        // A refusal opens an error popup and leaves the typed text in place for correcting. The
        // session is tested before the code, so a signed-out player who types their own code is
        // told about the session; signed in, "abcd1234" typed for the own code "ABCD1234" gives
        // the own-ID message.
        if (RefusalBeforeSending(_inputField.Text) is { } refusal)
        {
            PopupManager.RequestInActiveSequence(GenericPopupRequest.KestrowErrorPopup(Key(refusal)), SocialManager.PopupPriority);
            return;
        }

        _friendsModule.InviteFriend(_inputField.Text, OnSendInviteSuccessful);
        // Stays attached for one state change, as the handler removes itself; OnPopupClosed
        // removes it if no change came before closing.
        _friendsModule.StateChangedEvent += OnStateChangedOnce;
        ValidateSendInviteButtonState();
    }

    public void OnSendInviteSuccessful()
    {
        PopupManager.RequestInActiveSequence(InviteSentPopup(), SocialManager.PopupPriority);
        _inputField.Text = "";
    }

    public void OnShareButtonClicked()
    {
        // Tested again at the press because the button's state dates from the opening of the
        // popup, and the null-forgiving reads below rely on it.
        if (CanShareFriendCode)
        {
            _sharing!.ShareText(
                Key("friend_id").Translate(),
                FormatKey("please_add_me_as_friend_in_0_friend_id_1", Literal("Orlenby"), Literal(_socialLoginManager!.FriendInviteCode!)).Translate());
        }
    }

    /// <summary>The line over the ID, which the player looks at as they press Share, says it for a few seconds.</summary>
    public void SayCopied()
    {
        SaysCopied = true;
        _friendIdCaption.LocalizedString = Key("sharing.copied.in_place");
        _friendIdCaption.ApplyStyle(TextStyleType.GreenDarkDefault);
        // Drops a pending reset so that a repeated call gets its full time: called at 0 and 3
        // seconds, the text stays until 7, where the first timer would have ended it at 4.
        this.CancelInvoke(ShowCaption);
        this.Invoke(ShowCaption, CopiedSeconds, realtime: true);
    }

    /// <summary>
    /// What the server would refuse, said without asking it: the player's own ID (which the server compares as it does, without
    /// regard to case or spaces around it), or a request while no session stands.
    /// </summary>
    public string? RefusalBeforeSending(string typed) =>
        _friendsModule?.IsSignedIn != true ? "server_answer.signed_out"
        : _socialLoginManager?.FriendInviteCode is { Length: > 0 } own && string.Equals(typed.Trim(), own, StringComparison.OrdinalIgnoreCase)
            ? "server_answer.own_friend_id"
            : null;

    /// <summary>The note that an invitation went out, also used for suggested players.</summary>
    public static GenericPopupRequest InviteSentPopup()
    {
        var popup = new GenericPopupRequest("social_friend_suggestions", enqueue: false)
            .SetTexts(Key("success"), Key("vxpmenu.friend_invite_sent"))
            .SetGreenOkButton();
        popup.Dismissable = false;
        return popup;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Emptied before UpdateVisuals, whose button check reads the field, so the popup opens
        // with sending off.
        _inputField.Text = "";
        ShowCaption();
        UpdateVisuals();
    }

    protected override void OnPopupClosed()
    {
        // A reset still pending need not run once closed, since OnPopupOpen calls ShowCaption
        // itself.
        this.CancelInvoke(ShowCaption);
        _friendsModule?.StateChangedEvent -= OnStateChangedOnce;
        base.OnPopupClosed();
    }

    private void ShowCaption()
    {
        // Undoes all three things that SayCopied sets: the flag, the text and the style.
        SaysCopied = false;
        _friendIdCaption.LocalizedString = Key("social_your_friend_id");
        _friendIdCaption.ApplyStyle(TextLook.Small.Style);
    }

    private void OnStateChangedOnce()
    {
        _friendsModule!.StateChangedEvent -= OnStateChangedOnce;
        ValidateSendInviteButtonState();
    }

    private void UpdateVisuals()
    {
        _shareButton.Interactable = CanShareFriendCode;
        ValidateSendInviteButtonState();
        var code = _socialLoginManager?.FriendInviteCode;
        _friendIdText.LocalizedString = string.IsNullOrEmpty(code) ? EmptyLocalizedString : Literal(code);
    }
}
