using Orlenby.Foundation;

namespace Orlenby.Tests.Foundation;

public sealed class ServiceReachTests
{
    [Fact]
    public void EachAddressLeadsNowhereHereOrToAHostNamedWithItsPortAndNothingElse()
    {
        using var engine = new HeadlessEngine(platform => platform with
        {
            Services =
            [
                .. platform.Services,
                new ServiceSettingOverrides(new Dictionary<string, string>
                {
                    ["analyticsUrl"] = "https://player:secret@Stats.Example.org:443/collect/",
                    ["gamesApiUrl"] = "https://stats.example.org/v2/",
                    ["mabServiceUrl"] = "http://stats.example.org:8080/experiments",
                }, OnlyWhereEmpty: false),
                new ServiceSettingOverrides(new Dictionary<string, string>
                {
                    ["analyticsUrl"] = "http://127.0.0.1:5999/analytics/",
                    ["consentServiceUrl"] = "http://127.0.0.1:5999/consent/",
                    ["timeUrl"] = "http://127.0.0.1:5999/time.html",
                }, OnlyWhereEmpty: true, OnThisComputer: true),
            ],
        });

        Assert.Equal(ServiceReach.None, ServiceReach.Of("liveOpsUrl"));
        Assert.Equal(new(ServiceReachKind.ThisComputer, "127.0.0.1:5999"), ServiceReach.Of("consentServiceUrl"));
        // The file's address is kept over the game's own server's, and shows neither the user nor the password in it.
        Assert.Equal(new(ServiceReachKind.Elsewhere, "stats.example.org"), ServiceReach.Of("analyticsUrl"));
        Assert.Equal(["stats.example.org", "stats.example.org:8080"], ServiceReach.HostsElsewhere("analyticsUrl", "gamesApiUrl", "mabServiceUrl", "timeUrl"));

        Assert.Equal(ServiceReachKind.None, ServiceReach.Combined("liveOpsUrl", "crossPromoUrl"));
        Assert.Equal(ServiceReachKind.ThisComputer, ServiceReach.Combined("liveOpsUrl", "consentServiceUrl", "timeUrl"));
        Assert.Equal(ServiceReachKind.Elsewhere, ServiceReach.Combined("consentServiceUrl", "gamesApiUrl"));

        ServiceSettings.Override("timeUrl", "http://127.0.0.1:5999/time.html");
        Assert.Equal(ServiceReachKind.Elsewhere, ServiceReach.Of("timeUrl").Kind);
    }
}
