using System.Collections;
using Orlenby.Ads.CrossPromotion;
using Orlenby.Foundation;
using Orlenby.Saves;
using Orlenby.Server.Promotions;

namespace Orlenby.Driver.Gallery.Ads;

/// <summary>The popup of a promoted game, with a bright picture and a dark one, as the server's pictures show them.</summary>
internal sealed class CrossPromoGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("cross-promo", run => Show(run, "cloud-bakery", "Cloud Bakery")),
        new("cross-promo-harbor", run => Show(run, "lantern-harbor", "Lantern Harbor")),
        new("settings-cross-promo", run =>
        {
            StockCache(run);
            run.EnterZoo();
            foreach (var button in new[] { "MenuButton", "SettingsButton", "CrossPromoTab" })
            {
                run.Tap(button);
                run.Wait(0.5);
            }
        }),
    ];

    /// <summary>
    /// Leaves the package file and the cache as a visit to the promotion service leaves them: the rules of the authored
    /// promotions, held since now, and every picture fetched.
    /// </summary>
    internal static void StockCache(GameRun run)
    {
        Host.Files.CreateFolder(CrossPromoConstants.CacheDir);
        foreach (var image in BuiltIn.List("promotions/images"))
        {
            Host.Files.Write(Path.Combine(CrossPromoConstants.CacheDir, Path.GetFileName(image)), BuiltIn.ReadBytes(image));
        }

        var catalogue = PromotionCatalogue.Parse(BuiltIn.ReadText(PromotionCatalogue.File));
        var rules = new SaveObject();
        rules.Set("JsonRules", catalogue.Rules("https://promotions.example", DateOnly.FromDateTime(run.Engine.Clock.UtcNow)).ToJsonString());
        rules.Set("CreationDate", run.Engine.Clock.UtcNow.ToBinary());
        var file = SaveFile.New(CrossPromoConstants.SaveFilePath);
        file.Root.Set("CrossPromoAds", rules);
        file.Save();
    }

    /// <summary>An advert whose picture is already in the cache, as after a download.</summary>
    internal static CrossPromoAd Advert(string image, string name, AdType type = AdType.Interstitial)
    {
        var file = Path.Combine(CrossPromoConstants.CacheDir, image + ".png");
        Host.Files.CreateFolder(CrossPromoConstants.CacheDir);
        Host.Files.Write(file, BuiltIn.ReadBytes($"promotions/images/{image}.png"));
        var statistics = new CrossPromoStatistics(new SaveObject());
        var game = new AdGame(new RulesGame(1, 0, name, "com.tamberlune." + image.Replace("-", ""), "https://games.example/" + image, null), TRVGameConstants.AppIdentifier);
        var ad = new Ad(new RulesAd(1, 1, 0, 1, $"https://games.example/{image}.png", null), type, game, false, statistics, new NoDownloads());
        return CrossPromoAd.Create(ad, null, statistics, TRVGameConstants.AppIdentifier)!;
    }

    private static void Show(GameRun run, string image, string name) => run.ShowPopup(_ => new CrossPromoPopupRequest(Advert(image, name)));

    private sealed class NoDownloads : ICrossPromoHost
    {
        public bool IsDownloadingAllowed(AdType adType) => false;

        public void StartRoutine(IEnumerator routine)
        {
        }

        public void StopRoutine(IEnumerator routine)
        {
        }

        public IEnumerator DownloadRoutine(string url, string destination, Action<bool, string> callback)
        {
            callback(false, destination);
            yield break;
        }
    }
}
