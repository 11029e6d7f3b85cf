namespace Orlenby.Ui.Scrolling;

/// <summary>A scroll view that stops springing, and pins its content, while all of it fits.</summary>
public class DynamicScrollRect : ScrollView
{
    private float _horizontalAnchor;

    public event Action? MovementTypeChangedEvent;

    /// <summary>Where content that fits sits: 0 is left, 0.5 the middle, 1 right.</summary>
    public void SetHorizontalAnchor(float anchor) => _horizontalAnchor = anchor;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var needsScrolling = (ScrollsHorizontally && HiddenSize.X > 0) || (ScrollsVertically && HiddenSize.Y > 0);
        if (needsScrolling != IsElastic)
        {
            IsElastic = needsScrolling;
            PinContent(needsScrolling ? 0 : _horizontalAnchor);
            MovementTypeChangedEvent?.Invoke();
        }
        else
        {
            // Content that scrolls starts at its left end whatever its pivot, so that it can be scrolled all the way.
            PinContent(needsScrolling ? 0 : _horizontalAnchor);
        }
    }

    private void PinContent(float x)
    {
        if (ScrollsHorizontally && Content.Pivot.X != x)
        {
            Content.Pivot = Content.Pivot with { X = x };
            HorizontalPosition = 0;
        }
    }
}
