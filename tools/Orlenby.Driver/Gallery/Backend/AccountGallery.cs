/*
 * Lists named scenes, and each brings a game run to one screen about accounts, device links or the
 * choice between a local and a cloud zoo. Many hand ShowPopup a request built on the spot, so the
 * screen appears without the steps that lead to it in play; others enter the zoo and press targets
 * by name. Conflict supplies the request for the cloud-conflict scenes and uses CloudSave to pack
 * the zoo's name into it. Scenes that depend on how the run is set up take their Options from
 * SignedInSocialGallery or Hud.ServerReachGallery.
 */
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Texts.Localization;

namespace Orlenby.Driver.Gallery.Backend;

/// <summary>Signing in, registering, moving a zoo to another device, and the choice between two zoos.</summary>
internal sealed class AccountGallery : IGallery
{
    /// <summary>
    /// Each read builds a new list, but the lambdas inside run later, when a scene is arranged. The
    /// link codes' end times are therefore counted from the moment the popup is requested. In
    /// account-link-code-ran-out the code has 1 second to live and the scene settles for 3, so its
    /// time is up before settling ends.
    /// </summary>
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("account-settings", run =>
        {
            run.EnterZoo();
            // The overrides come before the settings are opened, so that the popup meets these
            // values when it is built. They point at this computer, so a request made from here
            // does not go out to the network.
            ServiceSettings.Override(KestrowBackendInstance.BaseUrlSetting, "http://127.0.0.1:9");
            ServiceSettings.Override(Orlenby.Backend.MorvikServerUrl.HostSetting, "http://127.0.0.1:9");
            ServiceSettings.Override(Orlenby.Services.Feedback.FeedbackSubmitter.AddressSetting, "http://127.0.0.1:9/feedback/formResponse");
            // The order counts: SettingsButton can be pressed once MenuButton has opened the menu
            // that holds it.
            run.TapInTurn("MenuButton", "SettingsButton");
        }),
        new("account-login", run => run.ShowPopup(_ => new KestrowLoginPopupRequest(null))),
        new("account-register", run => run.ShowPopup(_ => new KestrowRegisterPopupRequest(null, null, requireAcceptingTos: true, "Marla", dismissable: true))),
        new("account-register-password-refused", run =>
        {
            // With requireAcceptingTos false, Confirm can be pressed without Terms first, so the
            // password is what the form has left to object to.
            run.ShowPopup(_ => new KestrowRegisterPopupRequest(null, null, requireAcceptingTos: false, "Marla", dismissable: true));
            run.Tap("Password");
            // Latin and Cyrillic letters are mixed here; the scene is about a password that the
            // form refuses.
            run.Type("zoo-пароль");
            run.Tap("Confirm");
        }),
        new("account-login-error", run => run.ShowPopup(_ => GenericPopupRequest.KestrowErrorPopup(Key("VXP_INVALID_USERNAME_OR_PASSWORD")))),
        new("account-about", run => run.ShowPopup(_ => new AboutTamberlunePopupRequest())),
        new("account-link-device", run => run.ShowPopup(_ => new LinkDevicePopupRequest())),
        new("account-link-code", run => run.ShowPopup(_ => new LinkCodeGetPopupRequest(new()
        {
            Code = "K7QM-2XPA",
            ExpirationUTCSeconds = new DateTimeOffset(AntiCheatDateTime.UtcNow, System.TimeSpan.Zero).AddMinutes(14).AddSeconds(32).ToUnixTimeSeconds(),
        }))),
        new("account-link-use", run => run.ShowPopup(_ => new LinkCodeUsePopupRequest())),
        new("account-link-before-sign-in", run =>
        {
            run.EnterZoo();
            // Set before the settings open, as in account-settings. Nobody is signed in here, so
            // pressing LinkDevice shows what a player without an account gets.
            ServiceSettings.Override(KestrowBackendInstance.BaseUrlSetting, "http://127.0.0.1:9");
            run.TapInTurn("MenuButton", "SettingsButton", "LinkDevice");
        }),
        new("account-link-code-missing", run =>
        {
            run.ShowPopup(_ => new LinkCodeUsePopupRequest());
            // Confirm is pressed with nothing typed, so the popup has to deal with an empty code.
            run.Tap("Confirm");
        }),
        new("account-link-code-ran-out", run => run.ShowPopup(_ => new LinkCodeGetPopupRequest(new()
        {
            Code = "K7QMX2PA",
            ExpirationUTCSeconds = new DateTimeOffset(AntiCheatDateTime.UtcNow, System.TimeSpan.Zero).AddSeconds(1).ToUnixTimeSeconds(),
        })))
        { SettleSeconds = 3 },
        new("account-name-refused", run => run.ShowPopup(_ => GenericPopupRequest.KestrowErrorPopup(BackendRefusalTexts.TextOf(
            new(KestrowAPIResponseCode.BadRequest, "") { ErrorReason = BackendRefusalTexts.Reasons.NameLetters }, BackendCallKind.SigningIn)))),
        new("account-too-many-tries", run => run.ShowPopup(_ => GenericPopupRequest.KestrowErrorPopup(BackendRefusalTexts.TextOf(
            new(KestrowAPIResponseCode.Unknown, "") { ErrorReason = BackendRefusalTexts.Reasons.TooManyAttempts, TryAgainInSeconds = 42 }, BackendCallKind.SignedIn)))),
        new("account-link-confirm", run => run.ShowPopup(_ => new LinkConfirmPopupRequest("K7QM-2XPA", new() { DisplayName = "Marla", PlayerLevel = 23 }))),
        new("account-feedback", run => run.ShowPopup(_ => new Orlenby.Services.Feedback.SubmitFeedbackPopupRequest())),
        new("account-registered", run => run.ShowPopup(_ => Orlenby.Backend.Screens.KestrowRegisterPopup.RegisteredMessage(() => { }))),
        new("account-registered-from-form", run =>
        {
            // The form that made the account gives way to the message, rather than standing behind it.
            run.ShowPopup(_ => new KestrowRegisterPopupRequest(null, null, requireAcceptingTos: true, "Marla", dismissable: true));
            // Type names no target, so the field must be tapped first to receive the text.
            run.Tap("Password");
            run.Type("zoo-keeper");
            // Terms has to come before Confirm, because this request was made with
            // requireAcceptingTos true.
            run.TapInTurn("Terms", "Confirm");
            // The screen name is checked as well as the type, because an error message is a
            // GenericPopupRequest too and would otherwise end the wait.
            Orlenby.Driver.Accounts.Session.WaitFor(
                run, () => run.Game.PopupManager.TopPopupRequest is GenericPopupRequest { AnalyticsScreenName: "kestrow_register_success" }, "the new account");
        })
        { SettleSeconds = 2, Options = SignedInSocialGallery.SignedIn },
        new("account-signed-in", run => run.ShowPopup(_ => Orlenby.Backend.Screens.KestrowLoginPopup.SignedInMessage("Marla", () => { }))),
        new("account-sign-out", run =>
        {
            run.EnterZoo();
            // The session has to exist before this call, since run.Game is what EnterZoo starts.
            // The scene makes no further press, so it stays at whatever Logout puts on screen.
            run.Game.SocialLoginManager.Logout(null);
        }),
        new("account-delete-question", run => run.ShowPopup(_ => Orlenby.Hud.Popups.Options.AccountsDeleterButton.FirstQuestion(() => { }))),
        new("account-delete-question-again", run => run.ShowPopup(_ => Orlenby.Hud.Popups.Options.AccountsDeleterButton.SecondQuestion(() => { }))),
        new("account-deleted", run => run.ShowPopup(_ => Orlenby.Hud.Popups.Options.AccountsDeleterButton.Outcome(success: true, () => { }))),
        new("account-delete-failed", run => run.ShowPopup(_ => Orlenby.Hud.Popups.Options.AccountsDeleterButton.Outcome(success: false, () => { }))),
        new("social-signed-out-press", run => run.ShowPopup(_ => Orlenby.Social.Friends.FriendsModule.SignedOutPopup(() => { }))),
        new("account-delete-unreachable", run => run.ShowPopup(_ => Orlenby.Hud.Popups.Options.AccountsDeleterButton.Outcome(
            success: false, () => { }, new Orlenby.Backend.Api.KestrowErrorResponse(Orlenby.Backend.Api.KestrowAPIResponseCode.TimedOut, "The request to the backend timed out.")))),
        new("account-cloud-conflict", run => run.ShowPopup(Conflict)),
        new("account-cloud-conflict-warning", run =>
        {
            run.ShowPopup(Conflict);
            // One press picks the local zoo and stops there, leaving the question that follows
            // unanswered.
            run.TapInTurn("Local");
        }),
        new("account-cloud-newer-game", run => run.ShowPopup(_ => Orlenby.Backend.Screens.GameSceneCloudSaveResolver.NewerGameMessage(() => { }))),
        new("account-cloud-conflict-confirm", run =>
        {
            run.ShowPopup(Conflict);
            // The counterpart of the press on Local: the cloud zoo is picked and the question that
            // follows stays open.
            run.TapInTurn("Cloud");
        }),

        // The same, where the account and its zoo are kept by the game's own server on this computer.
        new("account-sign-out-own-server", run =>
        {
            run.EnterZoo();
            // The steps match account-sign-out; the Options below make the difference, so a change
            // to one scene probably belongs in both.
            run.Game.SocialLoginManager.Logout(null);
        })
        { Options = Hud.ServerReachGallery.OwnServer },
        new("account-delete-question-own-server", run => run.ShowPopup(_ => Orlenby.Hud.Popups.Options.AccountsDeleterButton.FirstQuestion(() => { })))
        { Options = Hud.ServerReachGallery.OwnServer },
        new("account-cloud-conflict-own-server", run => run.ShowPopup(Conflict)) { Options = Hud.ServerReachGallery.OwnServer },
        new("account-cloud-conflict-keep-own-server", run =>
        {
            run.ShowPopup(Conflict);
            // Goes one press further than account-cloud-conflict-warning: Local picks the zoo and
            // Green answers the question after it.
            run.TapInTurn("Local", "Green");
        })
        { Options = Hud.ServerReachGallery.OwnServer },
        new("account-cloud-newer-game-own-server", run => run.ShowPopup(_ => Orlenby.Backend.Screens.GameSceneCloudSaveResolver.NewerGameMessage(() => { })))
        { Options = Hud.ServerReachGallery.OwnServer },
    ];

    /// <summary>
    /// Builds the choice between two zoos that are easy to tell apart: Sunny Acres in the running
    /// game and Marla's Menagerie in the cloud state. The times differ as well, five minutes ago
    /// against two days ago. Both are taken from AntiCheatDateTime.UtcNow at the call, so the ages
    /// stay the same whenever the scene runs.
    /// </summary>
    private static CloudStorageConflictPopupRequest Conflict(Orlenby.App.Game game)
    {
        // The request is given no name for the local zoo, so the name is set on the game itself
        // before the popup is built. This changes the run's own state.
        game.IslandsManager.SetZooName("Sunny Acres");
        // Both callbacks are empty, so answering the popup in a scene carries out neither choice
        // through them.
        return new(
            _ => { }, _ => { }, AntiCheatDateTime.UtcNow.AddMinutes(-5),
            new KestrowCloudGameState(
                CloudSave("Marla's Menagerie"), "m-1", "s", "", "", new DateTimeOffset(AntiCheatDateTime.UtcNow.AddDays(-2), System.TimeSpan.Zero), 23,
                "Marla", "4.3.1", "", true),
            null);
    }

    /// <summary>A cloud save, packed as it comes down, that holds no more than a zoo's name.</summary>
    private static string CloudSave(string zooName)
    {
        // The nesting GameRoot, IslandsManager, ZooName has to match the path by which a cloud
        // save's zoo name is looked up; a renamed key would leave the popup without the name.
        var root = new Orlenby.Saves.SaveMap
        {
            ["GameRoot"] = new Orlenby.Saves.SaveMap { ["IslandsManager"] = new Orlenby.Saves.SaveMap { ["ZooName"] = zooName } },
        };
        // Three layers in a fixed order: the map becomes a Base64 string, that string is
        // compressed, and the result is turned into Base64 again. Reading it back takes the same
        // steps in reverse, so none can be dropped or swapped here alone.
        return KestrowStringCompression.ToBase64(KestrowStringCompression.Compress(Orlenby.Saves.SaveGameSerialization.ToBase64String(root)));
    }
}
