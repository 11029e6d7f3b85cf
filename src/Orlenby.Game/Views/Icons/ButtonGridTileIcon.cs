/*
 * Passes a click to the callback from Initialize, and enlarges the icon by a tenth while the
 * pointer is over it.
 */
using Orlenby.Engine.Input;

namespace Orlenby.Views.Icons;

/// <summary>An icon that can be clicked.</summary>
public class ButtonGridTileIcon : GridTileIcon, IClickHandler, IHoverHandler
{
    private const float HoverScale = 1.1f;

    private Action? _onClicked;

    /// <summary>
    /// Replaces the earlier callback, so setting up the same icon repeatedly still gives one call
    /// per click.
    /// </summary>
    public void Initialize(Action? onClicked) => _onClicked = onClicked;

    public void OnClicked() => _onClicked?.Invoke();

    public void OnClick(PointerEvent pointer) => OnClicked();

    public void OnEnter(PointerEvent pointer) => MaskTransform.SetScale(HoverScale);

    public void OnLeave(PointerEvent pointer) => MaskTransform.SetScale(1);

    protected override Box MakePressable(Box picture) => picture.Solid();
}
