using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.CardViews;

/// <summary>A bar with "current out of target" on it.</summary>
public sealed class CardProgressBar(FillBar bar) : BoxComponent
{
    public const long SplitLineCap = 1_000_000;

    /// <summary>Whether numbers from a million on wrap after the slash.</summary>
    public bool SplitLines { get; set; } = true;

    public static Box Build(out CardProgressBar view, Accent accent = Accent.Green, float height = 30) =>
        Kit.Bar(out var bar, accent, height).With(new CardProgressBar(bar), out view);

    public void UpdateProgress(long current, long target)
    {
        bar.Fraction = target > 0 ? (float)current / target : 1;
        var (done, all) = (Localization.Integer(current), Localization.Integer(target));
        bar.Label.LocalizedString = SplitLines && Math.Max(current, target) >= SplitLineCap
            ? Localization.Format("{0}/{1}{2}", done, Localization.LiteralNewLineString, all)
            : Localization.FormatKey("teams.x_out_of_y", done, all);
    }
}
