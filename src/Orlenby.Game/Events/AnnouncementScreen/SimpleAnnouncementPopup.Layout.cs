/*
 * Builds the announcement's view tree and fills the view fields through out parameters on the way,
 * so they hold views only once the template has run for that popup. The other half of the class
 * writes banner, texts and countdown into them at each opening.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Events.AnnouncementScreen;

partial class SimpleAnnouncementPopup
{
    private const float BannerWidth = 520;

    private Image _bannerImage = null!;
    private TRVText _titleLabel = null!;
    private TRVText _subtitleLabel = null!;
    private TRVText _descriptionLabel = null!;
    private TRVText _buttonLabel = null!;
    private RoutineActionView _timerView = null!;

    /// <summary>
    /// The banner is 520 wide and 520 * 0.45 = 234 high, with the countdown pinned over its lower
    /// edge.
    /// </summary>
    public static Template<SimpleAnnouncementPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._titleLabel),
            Kit.Layers(
                Kit.Image(out popup._bannerImage, mode: ImageMode.Fit).Sized(BannerWidth, BannerWidth * 0.45f),
                Kit.ActionTimer(out popup._timerView, TextLook.Outlined).On(Surface.Pill).Pinned(TextAnchor.LowerCenter, y: 4)),
            Kit.Text(out popup._subtitleLabel, TextLook.Heading).Wide(BannerWidth),
            Kit.Text(out popup._descriptionLabel).Wide(BannerWidth),
            Kit.Button("StartButton", ButtonLook.Green, popup.OnStartButtonClicked, Kit.ButtonText(out popup._buttonLabel))));
}
