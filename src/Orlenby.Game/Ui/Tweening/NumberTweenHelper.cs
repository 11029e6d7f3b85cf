using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Tweening;

/// <summary>Counts the number in a label to its new value, clicking on the way if asked to.</summary>
public sealed class NumberTweenHelper(TRVText text) : TweenHelper
{
    private decimal _previousValue;

    public bool PlayIncrementSound { get; init; }

    public bool PlayReduceSound { get; init; }

    protected override void UpdateValue(decimal value)
    {
        text.LocalizedString = Localization.Integer(value);
        var rounded = Math.Round(value);
        if ((PlayIncrementSound && rounded > _previousValue) || (PlayReduceSound && rounded < _previousValue))
        {
            AudioManager.PlayClip(Clip.Click);
        }

        _previousValue = rounded;
    }
}
