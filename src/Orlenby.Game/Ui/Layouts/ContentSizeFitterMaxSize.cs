namespace Orlenby.Ui.Layouts;

/// <summary>Sizes its box to what it holds, up to a maximum.</summary>
public sealed class ContentSizeFitterMaxSize(float maxWidth, float maxHeight) : BoxComponent
{
    public float MaxWidth { get; } = maxWidth;

    public float MaxHeight { get; } = maxHeight;

    protected override void OnCreated() => Box.AtMost(MaxWidth, MaxHeight).Fitted();
}
