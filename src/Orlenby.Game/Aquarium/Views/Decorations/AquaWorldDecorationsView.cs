/*
 * Adds what decorations need to the shared object view: a template looked up by base key, the
 * water colour handed to each new view, and a drag handler that clears a selection resting on
 * another decoration. The handler is attached when a view is created and detached before the base
 * class deletes it.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Decorations;
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views.Decorations;

/// <summary>The decorations of the shown tank; dragging one that is not the selected one drops the selection.</summary>
public sealed class AquaWorldDecorationsView
    : AquaWorldObjectsView<AquaWorldDecorations, AquaWorldDecoration, AquaWorldDecorationProperties, AquaWorldObjectBounds, AquaWorldDecorationView>
{
    public Color WaterColour { get; set; } = Color.Hex(0x9CC6E0);

    protected override bool TryGetTemplate(AquaWorldDecoration item, out ITemplate<AquaWorldDecorationView> template) =>
        AquaWorldDecorationsAssetCollection.TryGetTemplate(item.Properties.BaseKey, out template);

    protected override void OnObjectCreated(AquaWorldDecorationView view)
    {
        view.WaterColour = WaterColour;
        view.StartedDraggingEvent += OnStartedDragging;
    }

    protected override void DeleteObject(AquaWorldDecorationView view)
    {
        view.StartedDraggingEvent -= OnStartedDragging;
        base.DeleteObject(view);
    }

    private void OnStartedDragging(AquaWorldDecorationView view)
    {
        // With nothing selected, null also differs from the dragged object, so the deselect runs
        // then too.
        if (Objects is { } decorations && decorations.SelectedObject != view.AquaWorldObject)
        {
            decorations.ForceDeselectObject(fireEvent: true);
        }
    }
}
