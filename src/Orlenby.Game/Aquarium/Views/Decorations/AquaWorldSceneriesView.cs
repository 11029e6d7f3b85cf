/*
 * Builds one view for each scenery record with a known key and keeps them in a list, in record
 * order, until Clear destroys their nodes. Setup only appends, so Clear must run before another
 * tank is set up.
 */
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views.Decorations;

/// <summary>The dressing of the shown tank, in three layers: behind everything, among the decorations, and in front.</summary>
public sealed class AquaWorldSceneriesView : Component, IHaveAquaWorldTogglableVisibilityObjects
{
    private readonly List<AquaWorldSceneryView> _views = [];

    /// <summary>
    /// Read only while Setup builds views; setting it later leaves existing views as they are.
    /// </summary>
    public AquaWorldObjectVisibilityType CurrentlyVisibleElements { get; set; } = AquaWorldObjectVisibilityType.All;

    /// <summary>
    /// Builds a new list on each read, so a list already handed out does not follow later changes.
    /// </summary>
    public IReadOnlyList<IAquaWorldTogglableVisibilityObject> TogglableVisibilityObjects => [.. _views];

    public IReadOnlyList<AquaWorldSceneryView> Views => _views;

    public Color WaterColour { get; set; } = Color.Hex(0x9CC6E0);

    public void Setup(IReadOnlyList<AquaWorldSceneryExportData> scenery, AquaWorldAquariumSetup setup)
    {
        foreach (var record in scenery)
        {
            if (!AquaWorldSceneryAssetCollection.TryGetTemplate(record.BaseKey, out var template))
            {
                // An unknown key costs just its own piece: it is logged and the rest are still
                // built.
                Log.Error($"[AquaWorldSceneriesView] There is no scenery '{record.BaseKey}'.");
                continue;
            }

            var view = template.Instantiate(Node);
            view.ApplySetup(record, setup, WaterColour);
            view.UpdateVisibility(CurrentlyVisibleElements);
            _views.Add(view);
        }
    }

    public void Clear()
    {
        foreach (var view in _views)
        {
            view.Node.Destroy();
        }

        _views.Clear();
    }
}
