/*
 * Builds the displays of progress, levels, time left and sales. Each method returns a box for the
 * layout and hands out the view that drives it, so the caller keeps the view to feed it values.
 * Progress builds on Bar, while the timers and the speedup column share Clock, which supplies the
 * label that their views write to.
 */
using Orlenby.Ads.Views;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Progress;
using Orlenby.Ui.Timers;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    private const string ClockIcon = "icons/misc/clock";

    /// <summary>A <see cref="ProgressBar"/> or a <see cref="ProgressBarWithText"/>, as wide as there is room.</summary>
    public static Box Progress<T>(out T bar, Accent accent = Accent.Green, float height = 30, bool withBackgroundFill = false)
        where T : ProgressBar, new()
    {
        var track = Bar(out var fillBar, accent, height).With(new T { Bar = fillBar }, out bar);
        if (withBackgroundFill)
        {
            // Takes the sprite that the fill has now, after Bar has applied the accent, so both
            // match.
            bar.BackgroundFill = new Image(fillBar.Fill.Sprite) { Alpha = 0.45f };
            // The parent is the groove that Bar puts round the fill, hence never null here. Moved
            // to the back, the pale copy is drawn behind the fill.
            fillBar.Fill.Node.Parent!.AddChild(new Box("BackgroundFill").Stretched().With(bar.BackgroundFill)).MoveToBack();
        }

        bar.SetProgress(0);
        return track;
    }

    /// <summary>
    /// Insets scale with the icon: at 64 the number gets about 38 by 35 units, set slightly low by
    /// the larger top inset.
    /// </summary>
    public static Box LevelStar(out LevelLabelView view, float size = 64) =>
        Icon("icons/currency/xp", size).Named("Level")
            .WithChildren(
                Text(out var text, TextLook.Outlined).Stretched(new Insets(size * 0.2f, size * 0.26f, size * 0.2f, size * 0.2f)))
            .With(new LevelLabelView(text), out view);

    /// <summary>A clock and a countdown, for any kind of <see cref="TimerView"/>.</summary>
    public static Box Timer<T>(out T timer, TextLook? look = null, float iconSize = 32, bool oneUnit = false)
        where T : TimerView, new() =>
        Clock(out var text, look, iconSize).With(new T { Label = text, UseShortTimeSpan = oneUnit }, out timer);

    /// <summary>A clock and the countdown of a timed action.</summary>
    public static Box ActionTimer(
        out RoutineActionView timer, TextLook? look = null, float iconSize = 32, string? formatKey = null) =>
        Clock(out var text, look, iconSize)
            .With(
                new RoutineActionView(text) { FormatLocalizedString = formatKey is null ? null : Localization.Key(formatKey) },
                out timer);

    /// <summary>
    /// The time a process has left, over the gold button that finishes it and, if wanted, the one that cancels it.
    /// </summary>
    public static Box Speedup(out UpspeedableProcessView view, bool canCancel = false, string cancelKey = "cancel")
    {
        // Created before the column because the buttons take its methods as handlers; its labels
        // and buttons are assigned once the column has produced them.
        view = new UpspeedableProcessView();
        var column = Column(
            Clock(out var time, TextLook.Heading, 42),
            Row(
                Button("Cancel", ButtonLook.Red, cancelKey, view.OnCancelClicked).As(out var cancel),
                WatchVideoButton.Build(out var video, textKey: "speedup_halve_time").Hidden(),
                Button(
                    "Speedup",
                    ButtonLook.Gold,
                    view.OnSpeedupClicked,
                    ButtonText(out _).Saying("finish_now"),
                    Price(out var cost, 40))));
        (view.TimeLeftText, view.SpeedupCost, view.WatchVideoButton) = (time, cost, video);
        view.CancelButton = cancel;
        // The cancel button is built and assigned either way, and merely inactive when cancelling
        // is not offered.
        cancel.SetActive(canCancel);
        return column.Named("Process").With(view);
    }

    public static Box SaleBanner(out SaleBannerView view) => (view = SaleBannerView.Template.Instantiate()).Box;

    /// <summary>
    /// An icon size of zero or less puts null in the icon's place, leaving only the text.
    /// </summary>
    private static Box Clock(out TRVText text, TextLook? look, float iconSize) =>
        Row(iconSize > 0 ? Icon(ClockIcon, iconSize) : null, Text(out text, look ?? TextLook.Strong)).Spaced(6).Named("Timer");
}
