/*
 * Shows a building's level as a fixed row of icons, which Build creates once and Initialize
 * recolours.
 */
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Storeroom;

/// <summary>A row of icons, as many of them filled as a building has levels.</summary>
public sealed class BuildingLevelContainer(List<Image> icons) : BoxComponent
{
    private const int MostLevels = 4;

    public static Box Build(out BuildingLevelContainer view, string iconKey)
    {
        var row = Kit.Row().Spaced(2);
        for (var i = 0; i < MostLevels; i++)
        {
            row.AddChild(Kit.Icon(iconKey, 30));
        }

        return row.With(new BuildingLevelContainer(row.FindAllInChildren<Image>()), out view);
    }

    /// <summary>
    /// Level 2 leaves the first two icons normal and greys and fades the other two. Zero greys the
    /// whole row, and a level above four fills it.
    /// </summary>
    public void Initialize(int level)
    {
        for (var i = 0; i < icons.Count; i++)
        {
            (icons[i].Material, icons[i].Alpha) = i < level ? (Material.Normal, 1) : (Material.Grey, 0.4f);
        }
    }
}
