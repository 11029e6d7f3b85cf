using Orlenby.Ads.Consent;
using Orlenby.Ads.CrossPromotion;
using Orlenby.App.Servers;
using Orlenby.Backend;
using Orlenby.Events.Feed;
using Orlenby.Services.Plumet;

namespace Orlenby.Ads.Views;

/// <summary>The consent dialog's line on where the player's data goes, told by where the addresses of the services that take it lead.</summary>
internal static class ConsentDataLine
{
    /// <summary>Host names are shortened beyond this many characters, from the front, so that the domain that owns them stays.</summary>
    internal const int LongestHost = 30;

    /// <summary>
    /// The services that take the player id, play statistics, facts about the computer, error reports or what adverts were seen;
    /// the event feed among them, which is asked with the player id at every start. Accounts and feedback are left out: they send only what the player chooses to send, and say so where it is chosen.
    /// </summary>
    private static readonly string[] Settings =
    [
        PlumetAnalytics.HostSetting, ConsentAPI.HostSetting, MorvikServerUrl.HostSetting, MABManager.HostSetting,
        CrossPromoBehaviour.ApiUrlSetting, LiveOpsEventsWebManager.LiveOpsEndpointURL,
    ];

    public static (string Icon, ILocalizedString Text) Current() => ServiceReach.Combined(Settings) switch
    {
        ServiceReachKind.None => ("icons/misc/lock", Localization.Key("consent.sends_nothing")),
        ServiceReachKind.ThisComputer => ("icons/misc/lock", Localization.Key("consent.stays_here")),
        _ => ("icons/misc/mail", Localization.FormatKey("consent.sends_to", Hosts(ServiceReach.HostsElsewhere(Settings)))),
    };

    /// <summary>One or two hosts by name; of more, the first "and others", as a longer list would not fit the line.</summary>
    private static ILocalizedString Hosts(IReadOnlyList<string> hosts) => hosts.Count switch
    {
        1 => Shortened(hosts[0]),
        2 => Localization.FormatKey("consent.hosts_two", Shortened(hosts[0]), Shortened(hosts[1])),
        _ => Localization.FormatKey("consent.hosts_more", Shortened(hosts[0])),
    };

    /// <summary>A host too long for the line keeps its end from a dot on: the part that says whose it is, and the port.</summary>
    internal static ILocalizedString Shortened(string host)
    {
        if (host.Length <= LongestHost)
        {
            return Localization.Literal(host);
        }

        var tail = host[^(LongestHost - 1)..];
        // Cut at a dot only where that keeps most of what is left, so that "…example.org" never shrinks to "…org".
        var dot = tail.IndexOf('.');
        return Localization.Literal("…" + (dot >= 0 && dot < tail.Length / 2 ? tail[(dot + 1)..] : tail));
    }
}
