/*
 * Turns the text of a rule set into adverts, campaigns and buckets, then fetches pictures in a
 * background routine that starts with construction. Both factories go through Process, which gives
 * null for unusable rules. Requests for adverts try the running campaigns first and then the
 * global buckets, and see just the pictures already in the cache. Campaigns and global buckets
 * share the same Ad objects, so download state and view counts agree between them. Release stops
 * the fetching.
 */
using Orlenby.Foundation.Time;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>
/// One rule set of the promotion service, made live: its adverts in buckets, its campaigns, the images it fetches into the
/// cache, and the choice of adverts within their caps. It lives while its package holds it.
/// </summary>
public sealed class CrossPromoAds
{
    // The package file depends on these keys.
    private const string JsonRulesKey = "JsonRules";
    private const string CreationDateKey = "CreationDate";

    private readonly SaveObject _storage;
    private readonly ICrossPromoHost _host;
    private readonly CrossPromoStatistics _statistics;
    private readonly string _appId;
    private readonly string _jsonRules;
    private readonly AdBucket[] _adBuckets;
    private readonly List<AdCampaign> _campaigns;
    private readonly string? _rulesTag;
    private readonly DateTime _creationDate;
    private readonly DateTime _expirationDate;
    /// <summary>
    /// Not null while a pass is under way; the routine clears it at its end and Release when
    /// stopping it.
    /// </summary>
    private IEnumerator? _downloadRoutine;
    private bool _startDownloadRoutineRequested;

    private CrossPromoAds(
        SaveObject storage, string jsonRules, CrossPromoRules rules, DateTime creationDate, CrossPromoConfig config,
        CrossPromoStatistics statistics, ICrossPromoHost host, string appId)
    {
        (_storage, _jsonRules, _statistics, _host, _appId, _rulesTag, _creationDate) =
            (storage, jsonRules, statistics, host, appId, rules.Uuid, creationDate);
        // Throws ArgumentOutOfRangeException when the sum passes the calendar's end. Process
        // catches it, and as no routine has been started by then, nothing needs stopping.
        _expirationDate = creationDate.AddSeconds(rules.LifetimeSeconds);
        var games = rules.Games.Select(game => new AdGame(game, config.AppId));
        // Buckets are looked up by (int)type, so AdTypes must list the kinds in the order of their
        // numbers. Adverts whose game is unknown, lacks a store page or identifier, or is the
        // running game are dropped here, and campaigns cannot bring them back. Only the global
        // interstitials pass over installed games.
        _adBuckets = CrossPromoConstants.AdTypes.Select(type => new AdBucket(type,
            rules.Ads[(int)type]
                .Select(ad => new Ad(ad, type, games.Find(game => game.Id == ad.Game), config.UseSmallAssets, statistics, host))
                .Where(ad => ad.Game is { DownloadUrl: not null, AppId: { } gameId } && gameId != appId),
            skipInstalledGames: type == AdType.Interstitial));
        // Built after the global buckets, from which the campaigns take their adverts. Installed
        // games are not skipped here, so a campaign may promote one.
        _campaigns = rules.Campaigns.Select(campaign => new AdCampaign(
            campaign.Id,
            CrossPromoConstants.AdTypes.Select(type => new AdBucket(type,
                CampaignAds(campaign.AdIds[(int)type], _adBuckets[(int)type]), skipInstalledGames: false)),
            campaign.Cap, campaign.Start, campaign.End, statistics));
        StartDownloadRoutine();
    }

    /// <summary>
    /// The end is exclusive: rules made at 10:00 with a lifetime of 3600 seconds are valid until
    /// just before 11:00.
    /// </summary>
    public bool IsValid => _expirationDate > AntiCheatDateTime.UtcNow;

    public DateTime ExpirationDate => _expirationDate;

    /// <summary>An answer of the service, as a new rule set made now; null when it carries none.</summary>
    public static CrossPromoAds? TryProcessRules(
        string text, CrossPromoConfig config, CrossPromoStatistics statistics, ICrossPromoHost host, string appId) =>
        Process(new SaveObject(), text, AntiCheatDateTime.UtcNow, config, statistics, host, appId);

    /// <summary>The rule set that the package file kept.</summary>
    public static CrossPromoAds? ProcessRules(
        SaveObject storage, CrossPromoConfig config, CrossPromoStatistics statistics, ICrossPromoHost host, string appId)
    {
        // A missing or unreadable date counts as now, so the lifetime runs from this load.
        var created = storage.TryGet(CreationDateKey, out long binary) && TryFromBinary(binary, out var date) ? date : AntiCheatDateTime.UtcNow;
        return Process(storage, storage.Get<string?>(JsonRulesKey, null) ?? "", created, config, statistics, host, appId);
    }

    /// <summary>
    /// Campaigns are tried in the order of the rules. One that is inactive or has nothing viewable
    /// gives way to the next, and the global bucket comes last, with no campaign to credit for the
    /// view.
    /// </summary>
    public CrossPromoAd? GetInterstitial()
    {
        foreach (var campaign in _campaigns)
        {
            if (campaign.IsActive && Pick(campaign.Bucket(AdType.Interstitial)) is { Downloaded: true } ad)
            {
                return CrossPromoAd.Create(ad, campaign, _statistics, _appId);
            }
        }

        return CrossPromoAd.Create(Pick(_adBuckets[(int)AdType.Interstitial]), null, _statistics, _appId);
    }

    public List<CrossPromoAd> GetBanners() => GetListOfType(AdType.Banner);

    public List<CrossPromoAd> GetIcons() => GetListOfType(AdType.Icon);

    /// <summary>Starts fetching the pictures; while a pass runs, one more is started after it.</summary>
    public void StartDownloadRoutine()
    {
        if (_downloadRoutine != null)
        {
            // The running pass has already fixed its lists or soon will, so a kind allowed in the
            // meantime may need another pass. Several requests during one pass lead to a single
            // further one.
            _startDownloadRoutineRequested = true;
            return;
        }

        // Stored before it is started, because the routine itself sets the field back to null when
        // it ends.
        _downloadRoutine = DownloadRoutine();
        _host.StartRoutine(_downloadRoutine);
    }

    public void Release()
    {
        if (_downloadRoutine != null)
        {
            _host.StopRoutine(_downloadRoutine);
            _downloadRoutine = null;
        }
    }

    public void GenerateReport(ReportGenerator generator) => generator.AddValue("rules_uuid", _rulesTag);

    public SaveObject Serialize()
    {
        // Keeps the text as received, to be parsed again on the next load. The result is the
        // object held here, not a copy, and for loaded rules it is the one they were read from.
        _storage.Set(JsonRulesKey, _jsonRules);
        _storage.Set(CreationDateKey, _creationDate.ToBinary());
        return _storage;
    }

    private static CrossPromoAds? Process(
        SaveObject storage, string text, DateTime created, CrossPromoConfig config, CrossPromoStatistics statistics, ICrossPromoHost host, string appId)
    {
        var rules = CrossPromoRules.Read(text, out var error);
        try
        {
            return rules is null ? null : new CrossPromoAds(storage, text, rules, created, config, statistics, host, appId);
        }
        catch (ArgumentOutOfRangeException mistake)
        {
            // A lifetime that runs past the calendar.
            error = mistake.Message;
            return null;
        }
        finally
        {
            // Runs after each of the returns above, so a parse error and a bad lifetime are logged
            // in one place.
            if (error != null)
            {
                CrossPromoDebug.Logger.LogWarning("An error occurred: " + error);
            }
        }
    }

    private static bool TryFromBinary(long binary, out DateTime date)
    {
        try
        {
            // FromBinary throws ArgumentException for a number that holds no valid date.
            date = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            date = default;
            return false;
        }
    }

    /// <summary>A campaign names adverts by id; ids that the global bucket of their kind lacks are passed over.</summary>
    private static List<Ad> CampaignAds(IReadOnlyList<uint> ids, AdBucket global)
    {
        // Keeps the campaign's own order. An id listed twice is added twice, which doubles its
        // weight in the draw.
        var ads = new List<Ad>();
        foreach (var id in ids)
        {
            if (global.Find(id) is { } ad)
            {
                ads.Add(ad);
            }
        }

        return ads;
    }

    private static Ad? Pick(AdBucket bucket)
    {
        // The total must come from the same filtered list as the draw. With weights 1 and 3 the
        // total is 4; a random 0.5 gives 2, less 1 leaves 1, less 3 falls below zero, so the
        // second is taken.
        var viewable = bucket.ViewableAds();
        return AdBucket.PickWeighted(viewable, AdBucket.TotalWeight(viewable));
    }

    private List<CrossPromoAd> GetListOfType(AdType type)
    {
        // Shared by all the calls to Extend below, so a game appears once at most, credited to the
        // first running campaign that offers it. The global bucket fills in the games left over.
        var chosen = new List<Ad>();
        var result = new List<CrossPromoAd>();
        foreach (var campaign in _campaigns)
        {
            if (campaign.IsActive)
            {
                Append(result, Extend(chosen, campaign.Bucket(type)), campaign);
            }
        }

        Append(result, Extend(chosen, _adBuckets[(int)type]), null);
        return result;
    }

    private void Append(List<CrossPromoAd> result, List<Ad> ads, AdCampaign? campaign)
    {
        foreach (var ad in ads)
        {
            // Create gives null when a picture has gone or cannot be read; that advert is left out
            // and the list is shorter.
            if (CrossPromoAd.Create(ad, campaign, _statistics, _appId) is { } made)
            {
                result.Add(made);
            }
        }
    }

    /// <summary>One advert by weight of each game not chosen yet, the heavier tending first; they join the chosen.</summary>
    private static List<Ad> Extend(List<Ad> chosen, AdBucket bucket)
    {
        var groups = new List<List<Ad>>();
        foreach (var ad in bucket.ViewableAds())
        {
            // Game is not null here, because ViewableAds lets through only adverts that have one.
            var appId = ad.Game!.AppId;
            if (chosen.Exists(other => other.Game!.AppId == appId))
            {
                continue;
            }

            if (groups.Find(group => group[0].Game!.AppId == appId) is { } group)
            {
                group.Add(ad);
            }
            else
            {
                groups.Add([ad]);
            }
        }

        var picked = new List<Ad>();
        foreach (var group in groups)
        {
            // For game A with weights 1 and 3 and game B with a single advert, one of A's is drawn
            // at odds of 1 to 3 and B's is taken outright.
            if (AdBucket.PickWeighted(group, AdBucket.TotalWeight(group)) is { } ad)
            {
                picked.Add(ad);
            }
        }

        var ordered = picked.WeightedShuffle(ad => ad.Weight);
        // Only the new ones are returned, so that the caller can credit them to the right
        // campaign.
        chosen.AddRange(ordered);
        return ordered;
    }

    private IEnumerator DownloadRoutine()
    {
        // Waits one step, so no file is touched while the constructor or the caller is still
        // running.
        yield return null;
        CleanCache();
        var lists = new List<List<Ad>>();
        foreach (var bucket in _adBuckets)
        {
            if (_host.IsDownloadingAllowed(bucket.AdType))
            {
                lists.Add(bucket.AdsToDownload());
            }
        }

        // The kinds take turns, so a long list does not hold up the others: lists of 3 and 1 are
        // fetched as first, second, first, first.
        var longest = lists.Max(list => list.Count);
        for (var i = 0; i < longest; i++)
        {
            foreach (var list in lists)
            {
                if (i < list.Count)
                {
                    yield return list[i].Download();
                }
            }
        }

        // Cleared before the restart; otherwise StartDownloadRoutine would see a pass under way
        // and merely set the flag again.
        _downloadRoutine = null;
        if (_startDownloadRoutineRequested)
        {
            _startDownloadRoutineRequested = false;
            StartDownloadRoutine();
        }
    }

    /// <summary>Pictures that no advert of these rules uses any longer go.</summary>
    private void CleanCache()
    {
        if (!Host.Files.FolderExists(CrossPromoConstants.CacheDir))
        {
            return;
        }

        foreach (var file in Host.Files.ListFiles(CrossPromoConstants.CacheDir))
        {
            // Only names ending in lower-case .jpg or .png are candidates; other files in the
            // folder stay. Checking the global buckets is enough, as campaigns hold no adverts of
            // their own.
            var name = Path.GetFileName(file);
            if ((file.EndsWith(".jpg", StringComparison.Ordinal) || file.EndsWith(".png", StringComparison.Ordinal)) &&
                !Array.Exists(_adBuckets, bucket => bucket.Ads.Any(ad => ad.UsesFile(name))))
            {
                Host.Files.Delete(file);
            }
        }
    }
}
