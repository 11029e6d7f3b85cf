/*
 * Fills a settings page with banners that lead to other games. Choosing the tab calls
 * ShowCrossPromoBanners, which swaps the old rows for the banners now on offer. The banners on
 * show are remembered in _shownBanners, so that they can be released before the next rebuild and
 * when the popup is destroyed.
 */
using Orlenby.Ads.CrossPromotion;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Options;

// The page of the maker's other games: a banner of each, which opens the game's page when pressed.
partial class SettingsPopup
{
    private const float BannerWidth = 384;
    private const float BannerHeight = 96;

    /// <summary>
    /// Holds the banners whose rows are in the list now; each has to be released when its row goes.
    /// </summary>
    private readonly List<CrossPromoAd> _shownBanners = [];
    private CrossPromo? _crossPromo;
    private ScrollView _crossPromoList = null!;
    private Box _crossPromoNone = null!;

    private Box CrossPromoPage() =>
        Kit.Well(
            Kit.List(out _crossPromoList).High(430).FillWidth(),
            Kit.Text("cross_promo.none", TextLook.Hint).As(out _crossPromoNone))
            .Spaced(Gap.Medium);

    private void OnTabChanged(SettingsPopupTabType tab)
    {
        if (tab == SettingsPopupTabType.CrossPromo)
        {
            ShowCrossPromoBanners();
        }
    }

    /// <summary>Rebuilt each time the page is shown; with no banners to offer, the page stays as it was.</summary>
    private void ShowCrossPromoBanners()
    {
        // Decided by what is already on the page: if three banners were shown before and none is
        // offered now, the three rows stay and the hint stays hidden.
        _crossPromoNone.SetActive(_shownBanners.Count == 0);
        if (_crossPromo?.Banners is not { Count: > 0 } banners)
        {
            return;
        }

        // Runs only once there are new banners to put in place, as an earlier release would empty
        // the page for nothing.
        ReleaseCrossPromoBanners();
        foreach (var banner in banners)
        {
            _crossPromoList.Content.AddChild(BannerRow(banner));
            _shownBanners.Add(banner);
        }

        _crossPromoNone.SetActive(false);
        _crossPromoList.ScrollToStart();
    }

    private static Box BannerRow(CrossPromoAd ad)
    {
        TRVText name;
        var row = Kit.Row(
            Kit.Pressable("Banner", ad.Click, Kit.Image(out var picture, mode: ImageMode.Fit).Sized(BannerWidth, BannerHeight)),
            Kit.Column(
                Kit.Text(out name, TextLook.Strong),
                Kit.SmallButton("Download", ButtonLook.Green, "cross_promo.play", ad.Click)).Share())
            .Spaced(Gap.Medium).On(Surface.Panel).FillWidth();
        picture.Sprite = ad.Sprite;
        name.LocalizedString = Localization.Literal(ad.DisplayName);
        return row;
    }

    private void ReleaseCrossPromoBanners()
    {
        // Walks a copy of the children, so that destroying a row cannot disturb the loop.
        foreach (var row in _crossPromoList.Content.Children.ToList())
        {
            row.DestroyNow();
        }

        _shownBanners.ForEach(banner => banner.Release());
        _shownBanners.Clear();
    }
}
