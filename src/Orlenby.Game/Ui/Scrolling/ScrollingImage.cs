namespace Orlenby.Ui.Scrolling;

/// <summary>Keeps the pattern of a tiled image drifting.</summary>
public sealed class ScrollingImage(Image image, Vector2 offsetPerSecond) : Component
{
    protected override void OnUpdate() => image.TileOffset += offsetPerSecond * FrameTime.Delta;
}
