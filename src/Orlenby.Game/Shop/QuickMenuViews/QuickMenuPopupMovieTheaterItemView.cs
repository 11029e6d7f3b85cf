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

    protected override void ListenForChanges(bool listen)
    {
        if (listen)
        {
            Dependencies.MovieTheaterManager.CanWatchVideoChangedEvent += UpdateVisuals;
        }
        else
        {
            Dependencies.MovieTheaterManager.CanWatchVideoChangedEvent -= UpdateVisuals;
        }
    }

    protected override QuickMenuCard ReadCard() => Cards.MovieTheater();
}
