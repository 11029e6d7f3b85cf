namespace Orlenby.Ui.Images;

/// <summary>Catches pointers over its box while drawing nothing.</summary>
public sealed class GraphicRaycastTarget : BoxComponent
{
    protected override void OnEnabled() => Box.CatchesPointer = true;

    protected override void OnDisabled() => Box.CatchesPointer = false;
}
