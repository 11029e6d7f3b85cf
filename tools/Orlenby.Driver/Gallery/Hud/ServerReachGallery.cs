using System.Net;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Foundation;
using Orlenby.Services.Feedback;
using Orlenby.Services.Newsletter;

namespace Orlenby.Driver.Gallery.Hud;

/// <summary>
/// What the settings, the sign-in, the newsletter and the feedback say and offer, with the game's own server on this computer and
/// with a server elsewhere.
/// </summary>
internal sealed class ServerReachGallery : IGallery
{
    /// <summary>A long host, so that the texts that name it are seen to fit; no request reaches it, since <see cref="NoNetwork"/> answers.</summary>
    public const string Host = "games.zoo-keepers-of-orlenby.example";

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("settings-own-server", run =>
        {
            run.EnterZoo();
            run.TapInTurn("MenuButton", "SettingsButton");
        })
        { Options = OwnServer },
        new("settings-elsewhere", run =>
        {
            Elsewhere(run.EnterZoo());
            run.TapInTurn("MenuButton", "SettingsButton");
        })
        { Options = WithoutNetwork },
        new("account-login-own-server", run => run.ShowPopup(_ => new KestrowLoginPopupRequest(null))) { Options = OwnServer },
        new("account-login-elsewhere", run => run.ShowPopup(_ => Elsewhere(new KestrowLoginPopupRequest(null)))) { Options = WithoutNetwork },
        new("newsletter-elsewhere", run => run.ShowPopup(_ => Elsewhere(new NewsletterPopupRequest()))) { Options = WithoutNetwork },
        new("newsletter-kept", run => run.ShowPopup(_ => new EmailConfirmationPopupRequest("newsletter_success", "marla.oberholzer@example.org") { Keeper = Host })),
        new("feedback-thanks", run => run.ShowPopup(_ => FeedbackSubmitter.ThanksMessage(Host, () => { }))),
    ];

    internal static RunOptions OwnServer(RunOptions options) => options with { Server = new(Offline: false, Address: null, ApiKey: null) };

    private static RunOptions WithoutNetwork(RunOptions options) => options with { Http = new NoNetwork() };

    /// <summary>Points the account, newsletter and feedback addresses at the host elsewhere, from now on.</summary>
    private static T Elsewhere<T>(T then)
    {
        foreach (var key in new[] { KestrowBackendInstance.BaseUrlSetting, Orlenby.Backend.MorvikServerUrl.HostSetting })
        {
            ServiceSettings.Override(key, "https://" + Host);
        }

        ServiceSettings.Override(FeedbackSubmitter.AddressSetting, $"https://{Host}/feedback/formResponse");
        return then;
    }

    /// <summary>Stands in for the network: every request is answered here, as by a server that is busy.</summary>
    private sealed class NoNetwork : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable));
    }
}
