using Orlenby.Buildings.Habitats;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;

namespace Orlenby.Views.Habitats;

/// <summary>An animal or object of a habitat, which shows once its model is unlocked.</summary>
public abstract class HabitatElementBaseView : Component
{
    private bool _isHidden;

    public required string LinkedObjectBaseKey { get; init; }

    public required GridObjectRenderer Renderer { get; init; }

    public Sprite? ObjectSprite => Renderer.SpriteRenderer.Sprite;

    protected abstract bool IsUnlocked { get; }

    /// <summary>Finds the element's model in a habitat and follows it from then on.</summary>
    public abstract void Bind(HabitatBuilding habitat, GridObjectViewDependencies dependencies);

    /// <summary>The element's layer in the picture of a habitat that has it unlocked.</summary>
    public abstract BuildingImageChildDefinition? DefinitionIn(HabitatBuilding habitat);

    public void SetIsHidden(bool isHidden)
    {
        _isHidden = isHidden;
        UpdateVisibility();
    }

    protected void UpdateVisibility() => Node.SetActive(IsUnlocked && !_isHidden);

    protected void ReportMissing(string modelType) =>
        Log.Error($"[HabitatBuildingView]: Could not initialize {Node.Name} because there is no {modelType} for key {LinkedObjectBaseKey}");
}
