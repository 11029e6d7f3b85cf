/*
 * Builds the settings window: three pages, the tabs that switch between them, and the controls
 * that the popup's logic later reads and fills. The template runs the page builders, whose out
 * parameters set the popup's fields, so it must have run before Initialize uses them. Options that
 * are not available are given as null, both for single buttons and for the whole community page.
 * Buttons whose visibility changes while the popup lives are kept in fields instead and switched
 * on or off later.
 */
using Orlenby.Services;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Options;

partial class SettingsPopup
{
    private const float ButtonWidth = 320;

    // Signed in, with the support ID under the buttons and German texts, the page must still fit the tallest window.
    private const float ButtonHeight = 58;

    /// <summary>
    /// These fields are set by the builders below and not by a constructor, hence the
    /// null-forgiving start values.
    /// </summary>
    private TabController<SettingsPopupTabType> _tabController = null!;
    private Slider _musicSlider = null!;
    private Slider _soundEffectsSlider = null!;
    private TRVText _gameVersionText = null!;
    private TRVText _playerIdLabel = null!;
    private Box _manageConsentButton = null!;
    private TRVText _connectGameLabel = null!;
    private TRVText _socialLoginText = null!;
    private Toggle _socialLoginToggle = null!;
    /// <summary>
    /// Stays null when there is no device to link, so its users have to check for that.
    /// </summary>
    private TRVButton? _addDeviceButton;
    private Box _accountsDeleterButton = null!;
    private Box _accountPanel = null!;

    public static Template<SettingsPopup> Template { get; } = new(popup =>
    {
        // The pages are made before the tabs because each tab takes its page as a finished box.
        // The community page may be null, and its tab is then null too.
        var (settings, crossPromo, community) = (popup.SettingsPage(), popup.CrossPromoPage(), CommunityPage(popup));
        var tabs = Kit.Tabs(out popup._tabController,
            Tab(SettingsPopupTabType.Settings, settings, "settings_title", "icons/hud/settings"),
            Tab(SettingsPopupTabType.CrossPromo, crossPromo, "cross_promo.tab", "icons/hud/more-games"),
            Tab(SettingsPopupTabType.Community, community, "community", "icons/hud/friends"));
        return Kit.Window(WindowWidth.Medium, popup.OnCloseClicked, Kit.Ribbon("settings_title"), tabs, settings, crossPromo, community);
    });

    /// <summary>A tab without a page is left out.</summary>
    private static Box? Tab(SettingsPopupTabType id, Box? page, string textKey, string iconKey) =>
        page is null ? null : Kit.Tab(new TabView<SettingsPopupTabType>(id) { Page = page }, textKey, iconKey);

    /// <summary>Only pages whose address is set are offered; without any there is no such tab.</summary>
    private static Box? CommunityPage(SettingsPopup popup)
    {
        // The gift code does not go through Link, as its page is opened together with the player's
        // key, which the popup's own handler supplies.
        Node?[] links =
        [
            Link("Instagram", "icons/hud/photo", SocialMediaLinks.Instagram),
            Link("Discord", "icons/misc/mail", SocialMediaLinks.Discord),
            Link("Facebook", "icons/hud/friends", SocialMediaLinks.FacebookFanGroup),
            SocialMediaLinks.GiftCode.Length == 0 ? null : Option("GiftCode", "icons/misc/key", "community_gift_code", popup.OnGiftCodeClicked),
        ];
        // With only the Discord address set, the array is null, button, null, null, and the page
        // is built with one link; with four nulls there is no page.
        return Array.TrueForAll(links, link => link == null)
            ? null
            : Kit.Well([Kit.Text("community_invitation"), .. links]).Spaced(Gap.Medium);
    }

    private static Box? Link(string name, string iconKey, string address) => address.Length == 0
        ? null
        : Option(name, iconKey, "community_" + name.ToLowerInvariant(), () => Host.OpenAddress(address));

    private static Box Option(string name, string iconKey, string textKey, Action onClick) =>
        Kit.Button(name, ButtonLook.Blue, onClick, Kit.Icon(iconKey, 44), Kit.ButtonText(out _).Saying(textKey).Share()).Wide(ButtonWidth);

    /// <summary>
    /// The slider is handed out so that UpdateContent can set it from the settings, while onChanged
    /// carries the player's own moves back to them.
    /// </summary>
    private static Box Volume(string name, string iconKey, string textKey, out Slider slider, Action<float> onChanged) =>
        Kit.Row(
            Kit.Icon(iconKey, 52),
            Kit.Text(textKey, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).Wide(130),
            Kit.Slider(name, out slider, onChanged));

    /// <summary>Only a server elsewhere can be reached from the other device, so only then is there a device to link.</summary>
    private Box? LinkDeviceButton()
    {
        if (!Backend.Api.KestrowBackendInstance.Reach.IsElsewhere)
        {
            return null;
        }

        var box = Kit.Button("LinkDevice", ButtonLook.Blue, OnAccountLinkClicked, Kit.Icon("icons/misc/key", 40), Kit.ButtonText(out _).Saying("link_device"))
            .Out(out TRVButton button);
        // Set on this path only, so the field tells UpdateContent whether there is a button to
        // enable or disable.
        _addDeviceButton = button;
        return box;
    }

    /// <summary>
    /// The options in the grid that depend on a service are decided once, while the page is built;
    /// a service that becomes available later does not add its button to a popup that already
    /// exists. The account panel, the delete button and the privacy button are handed out through
    /// As because they are shown or hidden afterwards. The switch ignores its new value, as
    /// OnSocialLoginClicked goes by the real sign-in state.
    /// </summary>
    private Box SettingsPage() =>
        Kit.Column(
            Kit.Panel(
                Volume("Music", "icons/misc/music", "settings_music", out _musicSlider, OnMusicVolumeChanged),
                Volume("Sounds", "icons/misc/sound", "settings_sounds", out _soundEffectsSlider, OnSoundVolumeChanged)).Spaced(Gap.Small),
            Kit.Panel(
                Kit.Row(
                    Kit.Switch("SocialLogin", out _socialLoginToggle, _ => OnSocialLoginClicked()),
                    Kit.Column(
                        Kit.Text(out _socialLoginText, TextLook.Strong).Aligned(TextAnchor.MiddleLeft),
                        Kit.Text(out _connectGameLabel, TextLook.Hint).Aligned(TextAnchor.MiddleLeft)).Share(),
                    LinkDeviceButton()))
                .Spaced(Gap.Small).As(out _accountPanel),
            Kit.Grid(2, ButtonWidth, ButtonHeight,
                Option("About", "icons/hud/info", "about", OnAboutClicked),
                Option("Language", "icons/misc/language", "settings_language", OnLanguageClicked),
                Services.Notifications.Notifier.CanShowNotifications
                    ? Option("Notifications", "icons/misc/bell", "settings_notifications", OnNotificationsClicked)
                    : null,
                // Both reach someone only through a server elsewhere; the game's own one keeps them where nobody reads them.
                Services.Newsletter.NewsletterManager.IsOffered ? Option("Newsletter", "icons/misc/mail", "newsletter", OnNewsletterClicked) : null,
                Services.Feedback.FeedbackSubmitter.IsOffered ? Option("Feedback", "icons/misc/mail", "feedback", OnFeedbackClicked) : null,
                Kit.Button("DeleteAccount", ButtonLook.Red, OnDeleteAccountClicked, Kit.Icon("icons/misc/cross", 44), Kit.ButtonText(out _).Saying("delete_account").Share())
                    .Wide(ButtonWidth).As(out _accountsDeleterButton),
                Option("Privacy", "icons/misc/lock", "manage_consent", OnManageConsentClicked).As(out _manageConsentButton),
                TRVGameConstants.UpdateUrl.Length > 0 ? Option("Rate", "icons/misc/star", "settings_rate", OnRateUsClicked) : null),
            Kit.Divider(),
            Kit.Row(Kit.Text(out _gameVersionText, TextLook.Hint).Share(), Kit.Text(out _playerIdLabel, TextLook.Hint).Share()))
            .Spaced(Gap.Small).FillWidth();
}
