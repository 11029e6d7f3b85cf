/*
 * Types emoji, Arabic and Hebrew into the text fields of several popups, to show what a field
 * draws, joins or leaves out. Each scene opens a popup and sends it text; where the popup has a
 * known field name, that field is tapped first. Register and Name hold the steps for the two
 * popups that are used more than once.
 */
using Orlenby.App.Profiles;
using Orlenby.Backend.Accounts;
using Orlenby.Engine.Typography;
using static Orlenby.Texts.Localization;

namespace Orlenby.Driver.Gallery.Ui;

/// <summary>Text fields holding emoji and letters of right-to-left scripts, and the bubbles of what a field leaves out.</summary>
internal sealed class TextFieldGallery : IGallery
{
    /// <summary>
    /// Holds Latin, an emoji, Arabic and Hebrew in one string, so a single field has to handle both
    /// writing directions and a character outside the basic plane.
    /// </summary>
    private const string Mixed = "Zoo 🦁 مرحبا שלום";

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("field-register-name-emoji", run => Register(run, "🦁😀 zoo")),
        new("field-register-name-rtl", run => Register(run, "مرحبا שלום")),
        new("field-register-name-long", run => Register(run, "Sunny Park of the Seven Seas")),
        new("field-login-every-letter", run =>
        {
            run.ShowPopup(_ => new KestrowLoginPopupRequest(null));
            run.Tap("Username");
            run.Type("🦁😀 zoo مرحبا");
        }),
        new("field-name-every-letter", run => Name(run, Mixed)),
        new("field-feedback-every-letter", run =>
        {
            run.ShowPopup(_ => new Orlenby.Services.Feedback.SubmitFeedbackPopupRequest());
            run.Tap("FeedbackText");
            // Has two line breaks, so it also tests a field of several lines. The thumbs-up is
            // followed by a skin tone mark: two code points that should be drawn as one sign.
            run.Type("Lions! 🦁😀👍🏽\nمرحبا بالجميع\nשלום לכולם");
        }),
        new("field-link-code-emoji", run =>
        {
            run.ShowPopup(_ => new LinkCodeUsePopupRequest());
            run.Tap("LinkCodeField");
            run.Type("K7QM-😀");
        }),
        new("field-friend-id-emoji", run =>
        {
            run.ShowPopup(_ => new Orlenby.Social.AddFriendPopupRequest());
            run.Tap("InviteCode");
            run.Type("OLGA🦁");
        })
        { SettleSeconds = 2, Options = Backend.SignedInSocialGallery.SignedIn },
        new("field-newsletter-every-letter", run =>
        {
            run.ShowPopup(_ => new Orlenby.Services.Newsletter.NewsletterPopupRequest());
            run.Tap("Name");
            run.Type("Zoë 🦁 مرحبا");
        }),
        new("field-without-machine-fonts", run =>
        {
            // A machine with no fonts beyond the game's: what none can draw is left out, and the field says so.
            SystemFonts.AreUsed = false;
            // Runs after the switch above, so the popup is built with the game's fonts only.
            Name(run, Mixed);
        }),
    ];

    /// <summary>
    /// Types without tapping a field, so it counts on the popup to have one focused when it opens.
    /// </summary>
    private static void Register(GameRun run, string typed)
    {
        run.ShowPopup(_ => new KestrowRegisterPopupRequest(null, null, requireAcceptingTos: true, "", dismissable: true));
        run.Type(typed);
    }

    /// <summary>
    /// Starts from an empty name, so the field holds nothing but the typed text. Like Register, it
    /// relies on the popup for the focus.
    /// </summary>
    private static void Name(GameRun run, string typed)
    {
        run.ShowPopup(_ => new NameInputPopupRequest("", null, 30, Key("enter_name"), allowCancel: true));
        run.Type(typed);
    }
}
