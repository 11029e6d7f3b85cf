using Orlenby.Animals;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Progress;

/// <summary>A bar that is set at once or runs to its value, optionally over a paler second fill.</summary>
public class ProgressBar : BoxComponent
{
    private Routine? _animation;

    public FillBar Bar { get; set; } = null!;

    public Image? BackgroundFill { get; set; }

    /// <summary>The seconds that a run over the whole bar takes.</summary>
    public float AnimationSpeed { get; set; } = 5;

    public void SetProgress(float progressPercentage, float? backgroundProgressPercentage = null)
    {
        _animation?.Stop();
        BackgroundFill?.Box.AnchorMax = new(Scalar.Clamp01(backgroundProgressPercentage ?? progressPercentage), 1);
        ShowFraction(progressPercentage);
    }

    /// <summary>The second fill jumps to its value at once. A hidden bar goes straight to the end.</summary>
    public void AnimateProgress(float fromPercentage, float toPercentage, float? backgroundProgressPercentage = null)
    {
        SetProgress(IsRunning ? fromPercentage : toPercentage, backgroundProgressPercentage ?? toPercentage);
        if (IsRunning)
        {
            _animation = StartRoutine(Animate(fromPercentage, toPercentage));
        }
    }

    public void SetFillSprite(Sprite? sprite)
    {
        Bar.Fill.Sprite = sprite;
        BackgroundFill?.Sprite = sprite;
    }

    public void SetFillBarRarity(AnimalRarity rarity) => SetFillSprite(UISpriteAssetCollection.GetFillBarRarity(rarity));

    private IEnumerator Animate(float from, float to)
    {
        var duration = AnimationSpeed * Math.Abs(from - to);
        for (var elapsed = 0f; elapsed < duration; elapsed += FrameTime.Delta)
        {
            ShowFraction(Scalar.Lerp(from, to, elapsed / duration));
            yield return null;
        }

        ShowFraction(to);
    }

    private void ShowFraction(float fraction)
    {
        Bar.Fraction = fraction;
    }
}
