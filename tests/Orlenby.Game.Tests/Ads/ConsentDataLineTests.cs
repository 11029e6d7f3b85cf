using Orlenby.Ads.Views;
using Orlenby.App.Scenes;
using Orlenby.Engine.Typography;
using Orlenby.Foundation;

namespace Orlenby.Tests.Ads;

/// <summary>The consent dialog's line says where the data goes, as the addresses of this run lead: nowhere, here or to named hosts.</summary>
public sealed class ConsentDataLineTests
{
    private const string OwnServer = "http://127.0.0.1:5999";

    private static readonly string[] DataSettings = ["analyticsUrl", "consentServiceUrl", "gamesApiUrl", "mabServiceUrl", "crossPromoUrl", "liveOpsUrl"];

    public static TheoryData<string, string[], string> Cases => new()
    {
        { "en", [], "This version sends nothing about you or your play to anybody." },
        { "en", ["here"], "A random player id, play statistics, facts about this computer and error reports stay with the game's own server, here on this computer." },
        { "de", ["here"], "Eine zufällige Spieler-ID, Spielstatistiken, Angaben zu diesem Computer und Fehlerberichte bleiben beim spieleigenen Server, hier auf diesem Computer." },
        // As --services gives it: every address at one server elsewhere, whose port is part of its name.
        { "en", ["all=http://zoo.example.org:8080/"], Elsewhere("zoo.example.org:8080") },
        // An address of the services file beside the game's own server: that one leaves the computer.
        { "en", ["analyticsUrl=https://stats.example.org/collect/", "here"], Elsewhere("stats.example.org") },
        { "de", ["analyticsUrl=https://stats.example.org/", "mabServiceUrl=https://tests.example.org/"], "Diese Version sendet eine zufällige Spieler-ID und vielleicht Spielstatistiken, Angaben zu diesem Computer und Fehlerberichte an stats.example.org und tests.example.org." },
        // The event feed alone is asked with the player id at every start.
        { "en", ["liveOpsUrl=https://feed.example.org/events"], Elsewhere("feed.example.org") },
        { "en", ["analyticsUrl=https://a.example.org/", "gamesApiUrl=https://b.example.org/", "consentServiceUrl=https://c.example.org/"], Elsewhere("a.example.org and others") },
        { "en", ["all=https://eu-west-3.telemetry.staging.zoo-games-hosting.example.com/"], Elsewhere("…zoo-games-hosting.example.com") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLineSaysWhereTheAddressesLead(string language, string[] addresses, string line)
    {
        using var engine = new HeadlessEngine(platform => platform with
        {
            SystemLanguage = language,
            Services = [.. platform.Services, .. addresses.Select(Overrides)],
        });
        Boot.Start();
        Assert.True(engine.RunUntil(() => ConsentDialog.Instance is not null));
        engine.Run(0.5);

        var texts = ConsentDialog.Instance!.Node.FindAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(line, texts);
    }

    private static string Elsewhere(string hosts) =>
        $"This version sends a random player id, and maybe play statistics, facts about this computer and error reports, to {hosts}.";

    /// <summary>"here" is the game's own server, filling only the empty addresses, as the desktop starts it after reading the file.</summary>
    private static ServiceSettingOverrides Overrides(string address) => address.Split('=', 2) switch
    {
        ["here"] => new(DataSettings.ToDictionary(key => key, _ => OwnServer), OnlyWhereEmpty: true, OnThisComputer: true),
        ["all", var url] => new(DataSettings.ToDictionary(key => key, _ => url), OnlyWhereEmpty: false),
        [var key, var url] => new(new Dictionary<string, string> { [key] = url }, OnlyWhereEmpty: false),
        _ => throw new ArgumentException(address),
    };
}
