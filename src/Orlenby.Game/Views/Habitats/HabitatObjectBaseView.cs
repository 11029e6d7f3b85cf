/*
 * Ties a habitat element to the model object that has its LinkedObjectBaseKey, and counts it as
 * unlocked only in the model's Unlocked state. Bind finds the model and follows its
 * StateChangedEvent, each change refreshes the visibility, and OnDestroyed lets go of the event.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;

namespace Orlenby.Views.Habitats;

/// <summary>A toy, decoration, hut or tray in a habitat.</summary>
public class HabitatObjectBaseView : HabitatElementBaseView
{
    public HabitatBaseObject? HabitatObject { get; private set; }

    protected override bool IsUnlocked => HabitatObject?.CurrentState == HabitatBaseObject.State.Unlocked;

    public override void Bind(HabitatBuilding habitat, GridObjectViewDependencies dependencies)
    {
        if (!habitat.TryGetHabitatObject(LinkedObjectBaseKey, out var habitatObject))
        {
            ReportMissing(nameof(HabitatBaseObject));
        }

        HabitatObject = habitatObject;
        // Without a model nothing is followed, and IsUnlocked stays false.
        HabitatObject?.StateChangedEvent += OnStateChanged;
        UpdateVisibility();
    }

    /// <summary>
    /// Looks the object up in the habitat passed in, not in HabitatObject, so the answer follows
    /// that habitat's state whichever one this view is bound to.
    /// </summary>
    public override BuildingImageChildDefinition? DefinitionIn(HabitatBuilding habitat) =>
        habitat.TryGetHabitatObject(LinkedObjectBaseKey, out var model) && model.CurrentState == HabitatBaseObject.State.Unlocked
            ? Renderer.ToDefinition(SpriteFor(model))
            : null;

    /// <summary>The picture that the object's state calls for, if it has more than one.</summary>
    protected virtual Sprite? SpriteFor(HabitatBaseObject model) => null;

    protected override void OnDestroyed() => HabitatObject?.StateChangedEvent -= OnStateChanged;

    private void OnStateChanged(HabitatBaseObject habitatObject) => UpdateVisibility();
}
