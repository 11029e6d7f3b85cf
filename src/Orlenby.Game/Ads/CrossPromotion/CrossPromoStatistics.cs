/*
 * Counts views and presses in maps from id to number: four hold totals awaiting a report, three
 * hold the current day's views. AddAdView and AddAdClick raise them and log the analytics event.
 * GenerateReport only reads the totals, so the caller must call ServerAcceptedReport once the
 * service has taken them, or they are sent again. No timer ends the day: CheckDay runs before each
 * daily count is raised or looked up, and empties the daily maps when the date has changed.
 * Serialize and the constructor carry everything through the save file under the same keys.
 */
using System.Globalization;
using Orlenby.Foundation.Time;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>
/// How often each advert and campaign was seen and pressed: totals until the service takes a report of them, and the views of
/// today, which the daily caps read. Ids are kept as their decimal digits.
/// </summary>
public sealed class CrossPromoStatistics
{
    // The package file depends on these keys.
    private const string AdViewsKey = "AdViews";
    private const string AdClicksKey = "AdClicks";
    private const string CampaignViewsKey = "CampaignViews";
    private const string CampaignClicksKey = "CampaignClicks";
    private const string ViewsTodayDateKey = "ViewsTodayDate";
    private const string AdViewsTodayKey = "AdViewsToday";
    private const string CampaignViewsTodayKey = "CampaignViewsToday";
    private const string GameViewsTodayKey = "GameViewsToday";

    private readonly Dictionary<string, uint> _adViews;
    private readonly Dictionary<string, uint> _adClicks;
    private readonly Dictionary<string, uint> _campaignViews;
    private readonly Dictionary<string, uint> _campaignClicks;
    private readonly Dictionary<string, uint> _adViewsToday;
    private readonly Dictionary<string, uint> _campaignViewsToday;
    private readonly Dictionary<string, uint> _gameViewsToday;
    /// <summary>
    /// The day that the three daily maps belong to. It is saved with them, so that counts loaded on
    /// a later day can be told apart.
    /// </summary>
    private DateTime _viewsTodayDate;

    public CrossPromoStatistics(SaveObject storage)
    {
        _adViews = Read(storage, AdViewsKey);
        _adClicks = Read(storage, AdClicksKey);
        _campaignViews = Read(storage, CampaignViewsKey);
        _campaignClicks = Read(storage, CampaignClicksKey);
        _adViewsToday = Read(storage, AdViewsTodayKey);
        _campaignViewsToday = Read(storage, CampaignViewsTodayKey);
        _gameViewsToday = Read(storage, GameViewsTodayKey);
        // Without a saved date, any loaded daily counts are taken as today's.
        _viewsTodayDate = storage.TryGet(ViewsTodayDateKey, out long binary) ? FromBinary(binary) : AntiCheatDateTime.Today;
        // Drops daily counts saved on another day before a cap can read them.
        CheckDay();
    }

    /// <summary>Campaign clicks alone are not worth a report; they travel with the next one.</summary>
    public bool AnythingToReport => _adViews.Count > 0 || _adClicks.Count > 0 || _campaignViews.Count > 0;

    public void AddAdView(Ad ad, AdCampaign? campaign)
    {
        Increment(_adViews, ad.Id);
        CheckDay();
        Increment(_adViewsToday, ad.Id);
        CrossPromoAnalytics.AdViewed(ad);
        // A game's daily count rises only with interstitials; banners, icons and adverts without a
        // game leave it alone.
        if (ad.Type == AdType.Interstitial && ad.Game is { } game)
        {
            // Checked again so that a midnight passed since the last check does not put this view
            // among yesterday's counts.
            CheckDay();
            Increment(_gameViewsToday, game.Id);
        }

        // Null means the advert was shown outside a campaign, and only the advert's own counts
        // rise.
        if (campaign != null)
        {
            Increment(_campaignViews, campaign.Id);
            CheckDay();
            Increment(_campaignViewsToday, campaign.Id);
        }
    }

    public void AddAdClick(Ad ad, AdCampaign? campaign)
    {
        Increment(_adClicks, ad.Id);
        CrossPromoAnalytics.AdClicked(ad);
        if (campaign != null)
        {
            Increment(_campaignClicks, campaign.Id);
        }
    }

    /// <summary>
    /// Counts a press for the campaign alone: no advert total rises and no analytics event is
    /// logged.
    /// </summary>
    public void CampaignClick(uint campaignId) => Increment(_campaignClicks, campaignId);

    public uint GetAdViewsToday(uint adId) => Today(_adViewsToday, adId);

    public uint GetGameViewsToday(uint gameId) => Today(_gameViewsToday, gameId);

    public uint GetCampaignViewsToday(uint campaignId) => Today(_campaignViewsToday, campaignId);

    /// <summary>
    /// Views since the last accepted report, not of all time; ServerAcceptedReport takes this back
    /// to 0, as it does the three totals below.
    /// </summary>
    public uint GetAdViews(uint id) => Count(_adViews, id);

    public uint GetAdClicks(uint id) => Count(_adClicks, id);

    public uint GetCampaignViews(uint id) => Count(_campaignViews, id);

    public uint GetCampaignClicks(uint id) => Count(_campaignClicks, id);

    /// <summary>The totals went out; what was seen today still counts against the caps.</summary>
    public void ServerAcceptedReport()
    {
        _adViews.Clear();
        _adClicks.Clear();
        _campaignViews.Clear();
        _campaignClicks.Clear();
    }

    public void GenerateReport(ReportGenerator generator, bool extended)
    {
        // A plain request for rules carries no counts, not even the sum.
        if (!extended)
        {
            return;
        }

        // Runs on through both calls of Entries: an advert with 3 views and 1 click and a campaign
        // with 2 views give 6.
        var sum = 0L;
        if (Entries(_adViews, _adClicks, ref sum) is { } ads)
        {
            generator.AddList("ads", ads);
        }

        if (Entries(_campaignViews, _campaignClicks, ref sum) is { } campaigns)
        {
            generator.AddList("campaigns", campaigns);
        }

        // Written even when it is 0 and both lists were left out.
        generator.AddValue("sum", sum);
    }

    public SaveObject Serialize()
    {
        var storage = new SaveObject();
        storage.Set(AdViewsKey, _adViews);
        storage.Set(AdClicksKey, _adClicks);
        storage.Set(CampaignViewsKey, _campaignViews);
        storage.Set(CampaignClicksKey, _campaignClicks);
        // Saved as it stands, without a check of the day: the date goes with its counts, and the
        // constructor discards them if they are old.
        storage.Set(ViewsTodayDateKey, _viewsTodayDate.ToBinary());
        storage.Set(AdViewsTodayKey, _adViewsToday);
        storage.Set(CampaignViewsTodayKey, _campaignViewsToday);
        storage.Set(GameViewsTodayKey, _gameViewsToday);
        return storage;
    }

    /// <summary>The ids that were seen, then those only pressed; an id that is not a number, or has no count, is left out.</summary>
    private static List<object?>? Entries(Dictionary<string, uint> views, Dictionary<string, uint> clicks, ref long sum)
    {
        // Views {7: 3} and clicks {7: 1, 9: 2} give the ids 7, 9. Entry 7 gets 3 views and 1
        // click, entry 9 only 2 clicks, and the sum grows by 6.
        var ids = new List<string>(views.Keys);
        foreach (var id in clicks.Keys)
        {
            if (!views.ContainsKey(id))
            {
                ids.Add(id);
            }
        }

        if (ids.Count == 0)
        {
            return null;
        }

        var entries = new List<object?>();
        foreach (var id in ids)
        {
            // Text that does not parse becomes 0, which the test below skips; an advert or
            // campaign with id 0 is therefore not reported either.
            var number = uint.TryParse(id, NumberStyles.Any, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
            var (viewCount, clickCount) = (views.GetValueOrDefault(id), clicks.GetValueOrDefault(id));
            if (number == 0 || viewCount + clickCount == 0)
            {
                continue;
            }

            var entry = new ReportGenerator();
            entry.AddValue("id", number);
            // A zero count is omitted, so an id that was only pressed has no "views" value.
            if (viewCount != 0)
            {
                entry.AddValue("views", viewCount);
            }

            if (clickCount != 0)
            {
                entry.AddValue("clicks", clickCount);
            }

            sum += viewCount + clickCount;
            entries.Add(entry);
        }

        // May be empty but not null when each id was skipped; the caller then still adds the list.
        return entries;
    }

    private static Dictionary<string, uint> Read(SaveObject storage, string key) =>
        storage.TryGet(key, out Dictionary<string, uint>? map) ? map : [];

    private static DateTime FromBinary(long binary)
    {
        try
        {
            // The time of day is cut off because CheckDay compares with a bare date; any remainder
            // would make the same day look like another and clear its counts.
            return DateTime.FromBinary(binary).Date;
        }
        catch (ArgumentException)
        {
            // An unreadable date counts as today, so the daily views loaded with it are kept and
            // still weigh on the caps.
            return AntiCheatDateTime.Today;
        }
    }

    /// <summary>
    /// The invariant culture keeps a key the same whatever the device's language, so saved counts
    /// are found again and Entries can parse them back.
    /// </summary>
    private static string Key(uint id) => id.ToString(CultureInfo.InvariantCulture);

    private static void Increment(Dictionary<string, uint> map, uint id)
    {
        var key = Key(id);
        // A missing id counts from 0, so its first view or press stores 1.
        map[key] = map.GetValueOrDefault(key) + 1;
    }

    /// <summary>
    /// Looking up an unknown id gives 0 and adds no entry, so a mere question cannot make
    /// AnythingToReport true.
    /// </summary>
    private static uint Count(Dictionary<string, uint> map, uint id) => map.GetValueOrDefault(Key(id));

    private uint Today(Dictionary<string, uint> map, uint id)
    {
        CheckDay();
        return Count(map, id);
    }

    private void CheckDay()
    {
        var today = AntiCheatDateTime.Today;
        // Tests for a different day, not a later one, so a clock moved back to an earlier date
        // also empties the daily counts.
        if (today != _viewsTodayDate)
        {
            _adViewsToday.Clear();
            _gameViewsToday.Clear();
            _campaignViewsToday.Clear();
            // Moves on together with the clearing; otherwise each later call would empty the maps
            // again.
            _viewsTodayDate = today;
        }
    }
}
