using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;

namespace Orlenby.BuildingUi.Details;

/// <summary>The part of the building popup that differs with the kind of building.</summary>
public interface IDetailsContainer
{
    Box PurchaseButtonMaskTransform { get; }

    void Initialize(BuildingPopupContentDependencies dependencies);

    bool CanShow(BuildingProperties properties);

    void ResolveDependencies(BuildingPopupRequest popupRequest);

    void Release();

    void Show();

    void Hide();
}
