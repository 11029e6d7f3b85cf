/*
 * Builds the popup's node tree once per instance and hands its parts to the fields that the rest
 * of the class works with. The template lays out a ribbon, an event timer and a row holding the
 * gift grid and the prize column. It creates every state's texts and buttons together; Refresh and
 * ShowGrandPrize later decide which are active, and ApplyTheme replaces the default colours and
 * pictures.
 */
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Events.AdventScreen;

partial class AdventCalendarPopup
{
    /// <summary>
    /// The 24 supported gifts fill four rows of six.
    /// </summary>
    private const int Columns = 6;
    /// <summary>
    /// Contents are sized from this width: texts get 230 and the building's picture 220, which
    /// leaves a margin inside the panel.
    /// </summary>
    private const float PrizeWidth = 250;
    private const string MissedDayPictureKey = "icons/gifts/white-red/closed";

    // The prize column is narrow, so its longer lines, the countdown beside its clock among them, wrap rather than shrink past
    // reading.
    private static readonly TextLook PrizeLine = TextLook.Strong with { Wraps = true };

    /// <summary>
    /// These fields are null until Template has run, which fills them through out parameters and
    /// the lookups at its end.
    /// </summary>
    private TRVText _titleText = null!;
    private Box _titleBanner = null!;
    private FrameGradient _insetFrameGradient = null!;
    private RoutineActionView _eventRoutineActionView = null!;
    private Box _eventTimer = null!;
    private Box _giftViewsParent = null!;
    /// <summary>
    /// This box and the next three are alternatives: Refresh shows at most one of them, chosen by
    /// the calendar's state and, during a cooldown, by whether another gift is coming.
    /// </summary>
    private Box _chooseGiftText = null!;
    private Box _nextGiftTextContainer = null!;
    private Box _noGiftComingText = null!;
    private Box _collectGrandPrizeContainer = null!;
    private RoutineActionView _nextGiftCountdownRoutineActionView = null!;
    private BuildingImage _grandPrizeBuildingImage = null!;
    private TRVText _grandPrizeBuildingNameText = null!;
    private Box _grandPrizeCollectButton = null!;
    private TRVText _collectGrandPrizeText = null!;
    private Box _closeButton = null!;
    private Box _grandPrizeHeading = null!;
    /// <summary>
    /// Takes the place of the prize's heading, picture and name once the hidden gifts can no longer
    /// all be opened in time.
    /// </summary>
    private Box _missedDayPicture = null!;
    private Box _infoWindow = null!;
    private Box _backgroundWindow = null!;
    private AdventCalendarPopupGiftViewObjectPool _giftViewObjectPool = null!;

    public static Template<AdventCalendarPopup> Template { get; } = new(popup =>
    {
        // Red and the AdventCalendar gradient are only starting values, since each Refresh applies
        // the theme again.
        var window = Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon(out popup._titleText, Accent.Red).As(out popup._titleBanner),
            Kit.ActionTimer(out popup._eventRoutineActionView, TextLook.Outlined).On(Surface.Pill).As(out popup._eventTimer),
            Kit.Row(
                Kit.Inset(
                    out popup._insetFrameGradient,
                    FrameGradientType.AdventCalendar,
                    Kit.Grid(Columns, AdventCalendarPopupGiftView.Size + 6, AdventCalendarPopupGiftView.Size + 6)
                        .As(out popup._giftViewsParent)),
                Kit.Column(
                    Kit.Text("grand_prize", TextLook.Heading).As(out popup._grandPrizeHeading),
                    BuildingImage.Build(out popup._grandPrizeBuildingImage, PrizeWidth - 30, 150),
                    Kit.Icon(MissedDayPictureKey, 130).As(out popup._missedDayPicture),
                    Kit.Text(out popup._grandPrizeBuildingNameText, TextLook.Strong).Wide(PrizeWidth - 20),
                    Kit.Text(out popup._collectGrandPrizeText, TextLook.Hint).Wide(PrizeWidth - 20),
                    Kit.Divider(),
                    Kit.Text("advent_choose_gift", PrizeLine).Wide(PrizeWidth - 20).As(out popup._chooseGiftText),
                    Kit.Column(
                        Kit.ActionTimer(out popup._nextGiftCountdownRoutineActionView, PrizeLine, formatKey: "advent_next_gift")
                            .Wide(PrizeWidth - 20).Tune<TRVText>(countdown => ((Box)countdown.Node).Share()))
                        .As(out popup._nextGiftTextContainer),
                    Kit.Text("advent_no_more_gifts", PrizeLine).Wide(PrizeWidth - 20).As(out popup._noGiftComingText),
                    Kit.Column(
                        Kit.Text("advent_collect_grand_prize", PrizeLine).Wide(PrizeWidth - 20),
                        Kit.Button("CollectGrandPrize", ButtonLook.Green, "collect", popup.OnCollectGrandPrizeClicked)
                            .As(out popup._grandPrizeCollectButton))
                        .Spaced(Gap.Small).As(out popup._collectGrandPrizeContainer))
                    .Spaced(Gap.Small).On(Surface.Panel).Wide(PrizeWidth).As(out popup._infoWindow))
                .Spaced(Gap.Medium).Aligned(TextAnchor.UpperCenter));
        // Kit.Window makes these two nodes itself, so they are found by name instead of through an
        // out parameter. A null result would pass the cast unnoticed and fail only when Refresh
        // first uses the field.
        popup._closeButton = (Box)window.FindNode("Close")!;
        popup._backgroundWindow = (Box)window.FindNode("Window")!;
        // Each popup has its own pool. Refresh returns the gift views to it and pops them again
        // into the grid, so it must exist before the popup opens.
        return window.With(new AdventCalendarPopupGiftViewObjectPool(), out popup._giftViewObjectPool);
    });
}
