using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>The card that counts the films to watch, or counts down to the next one, and leads into the movie theater.</summary>
public sealed class QuickMenuPopupMovieTheaterItemView
    : QuickMenuPopupBuildingItemView<MovieTheaterBuildingProperties, MovieTheaterBuilding>
{
    public static Template<QuickMenuPopupMovieTheaterItemView> Template { get; } = new(view => Layout(view));

    public override void Show()
    {
        base.Show();
        Dependencies.MovieTheaterManager.CanWatchVideoChangedEvent += UpdateVisuals;
    }

    public override void Hide()
    {
        Dependencies.MovieTheaterManager.CanWatchVideoChangedEvent -= UpdateVisuals;
        base.Hide();
    }

    protected override QuickMenuCard ReadCard() => Cards.MovieTheater();
}
