/*
 * Builds the popup's window once per popup and describes what each screen of the rating question
 * shows. All three button rows are created together in one window; the settings then say which
 * row, picture and texts belong to which RateState, and UpdateState switches between them. The
 * buttons only call the popup's click handlers, which pass the choice on to the flow.
 */
using Orlenby.Services.Rating;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Services.RatingViews;

partial class RateUsPopup
{
    private const string Star = "icons/misc/star";

    private Image _rateImage = null!;
    private TRVText _header = null!;
    private TRVText _description = null!;
    private Box _headerBox = null!;
    private Box _descriptionBox = null!;
    /// <summary>
    /// Empty until the template has run, so UpdateState has no screen to switch before that.
    /// </summary>
    private VisualisationSettings[] _settings = [];

    public static Template<RateUsPopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
            Kit.Ribbon(out popup._header).As(out popup._headerBox),
            Kit.Icon(out popup._rateImage, 150, Star),
            Kit.Text(out popup._description).FillWidth().As(out popup._descriptionBox),
            Kit.Row(
                Kit.Button("RateDeny", ButtonLook.Red, "rate_us_not_really", popup.OnRateDeniedClicked),
                Kit.Button("RateAgree", ButtonLook.Green, "rate_us_yes", popup.OnRateAgreedClicked))
                .Spaced(Gap.Large).As(out Box question),
            Kit.Row(
                StarButton(1, popup.OnRateNotEnoughStarsClicked),
                StarButton(2, popup.OnRateNotEnoughStarsClicked),
                StarButton(3, popup.OnRateNotEnoughStarsClicked),
                StarButton(4, popup.OnRateNotEnoughStarsClicked),
                StarButton(5, popup.OnRateFiveStarsClicked))
                .Spaced(Gap.Small).As(out Box stars),
            Kit.Row(
                Kit.Button("FeedbackDeny", ButtonLook.Red, "rate_us_no_thanks", popup.OnFeedbackDeniedClicked),
                Kit.Button("FeedbackAgree", ButtonLook.Green, "rate_us_give_feedback", popup.OnFeedbackAgreedClicked))
                .Spaced(Gap.Large).As(out Box feedback));
        // Filled after the window, because the rows exist only once the out arguments above are
        // assigned. Both feedback screens share one row, which is why UpdateState has to apply the
        // active screen last. A new RateState needs an entry here, or no row is shown for it.
        popup._settings =
        [
            new(RateState.RateUs, Star, [question], "rate_us_title", "rate_us_do_you_enjoy"),
            new(RateState.HowManyStars, Star, [stars], "rate_us_title", "rate_us_how_many_stars"),
            new(RateState.SendFeedbackDislike, "characters/nirela/ring", [feedback], "rate_us_feedback_title", "rate_us_tell_us_what_to_improve"),
            new(RateState.SendFeedbackNotEnoughStars, "characters/nirela/ring", [feedback], "", "rate_us_what_would_make_it_five"),
        ];
        return window;
    });

    /// <summary>
    /// The number only goes into the name, such as "Stars3"; the handler decides what a tap means,
    /// so one to four stars act alike.
    /// </summary>
    private static Box StarButton(int stars, Action onClick) =>
        Kit.Pressable($"Stars{stars}", onClick, Kit.Icon(Star, 72));
}
