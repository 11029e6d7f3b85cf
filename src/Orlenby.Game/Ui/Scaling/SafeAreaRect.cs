namespace Orlenby.Ui.Scaling;

/// <summary>Anchors its box, whose parent covers the screen, inside the safe area.</summary>
public sealed class SafeAreaRect : SafeAreaHandler
{
    protected override void OnStart() => Initialize();

    protected override void ApplySafeArea(float left, float right, float top, float bottom) =>
        ((Box)Node).SetAnchors(new Vector2(left, bottom) / Display.Size, Vector2.One - (new Vector2(right, top) / Display.Size));
}
