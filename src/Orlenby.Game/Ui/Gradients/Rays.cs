using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Gradients;

/// <summary>Light rays of one colour that turn while their animation runs.</summary>
public sealed class Rays(Tweener tweener, params Image[] images) : Component
{
    public void SetColor(Color color)
    {
        foreach (var image in images)
        {
            image.Color = color;
        }
    }

    public void StartAnimation() => tweener.PlayIfStopped();

    public void StopAnimation() => tweener.StopIfPlaying();
}
