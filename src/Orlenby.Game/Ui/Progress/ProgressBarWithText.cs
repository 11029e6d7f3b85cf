namespace Orlenby.Ui.Progress;

/// <summary>A progress bar that also reads "3/10". With a maximum of zero it is empty.</summary>
public class ProgressBarWithText : ProgressBar
{
    public void SetProgress(long current, long max) => SetProgress(WriteLabel(current, max));

    public void AnimateProgress(float fromPercentage, long current, long max, float? backgroundProgressPercentage = null) =>
        AnimateProgress(fromPercentage, WriteLabel(current, max), backgroundProgressPercentage);

    private float WriteLabel(long current, long max)
    {
        Bar.Label.LocalizedString = Localization.Format("{0}/{1}", Localization.Integer(current), Localization.Integer(max));
        return max == 0 ? 0 : (float)current / max;
    }
}
