using Orlenby.Buildings.Tiles;
using Orlenby.Engine.Input;

namespace Orlenby.Views.Grid;

/// <summary>A road that has been built.</summary>
public sealed class RoadView : RoadViewBase, IPressHandler, IClickHandler
{
    public static Template<RoadView> Template { get; } = new(view => view.Compose());

    public void OnClick(PointerEvent pointer) => Road.OnPressed();

    public void OnPress(PointerEvent pointer) => Road.OnPressDown(pointer.Position);

    public void OnRelease(PointerEvent pointer) => Road.OnPressUp();
}
