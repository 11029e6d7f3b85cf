/*
 * Explains what albums ask for: the template lays out three pressable cards through Rule, and
 * opening fills the header and footer with the names of the zoo and the warehouse. Pressing a card
 * requests a further notice in the active popup sequence.
 */
using Orlenby.Animals.Albums;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>The three kinds of goal, each of which explains itself when it is pressed.</summary>
[Shows<ZooAlbumInfoPopupRequest>]
public sealed class ZooAlbumInfoPopup : Popup
{
    private const string HeaderKey =
        "complete_an_album_to_receive_the_exclusive_reward_all_the_collectables_required_must_be_present_in_your_0";

    private TRVText _header = null!;
    private TRVText _footer = null!;

    public static Template<ZooAlbumInfoPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Medium,
        popup.OnCloseClicked,
        Kit.Ribbon("zoo_albums", Accent.Orange),
        Kit.Text(out popup._header),
        Kit.Row(
            popup.Rule("icons/hud/habitats", "complete_family$1", "album.rule.family", "habitat$1"),
            popup.Rule("icons/hud/facilities", "maximum_level", "album.rule.level", "facility$1"),
            popup.Rule("icons/hud/decorations", "build", "album.rule.built", "decoration$1")),
        Kit.Text(out popup._footer, TextLook.Hint)));

    public override string AnalyticsScreenName => "zoo_album_info";

    protected override void OnPopupOpen(PopupRequest request)
    {
        // The place names are looked up by their own keys and set into the sentence, so they
        // follow the translation used elsewhere.
        _header.LocalizedString = Localization.FormatKey(HeaderKey, Localization.Key("zoo"));
        _footer.LocalizedString = Localization.FormatKey("collectables_in_your_0_do_not_count", Localization.Key("warehouse"));
    }

    /// <summary>
    /// The subject fills the gap in the explanation: the facilities card is labelled
    /// "maximum_level" and, when pressed, shows "album.rule.level" with "facility$1" in it. The
    /// notice is made on the press, not with the card.
    /// </summary>
    private Box Rule(string iconKey, string nameKey, string explanationKey, string subjectKey) => Kit.Pressable(
        "Rule",
        () => PopupManager.RequestInActiveSequence(GenericPopupRequest.Notice(
            "zoo_album_info_option", Localization.Key("info"), Localization.FormatKey(explanationKey, Localization.Key(subjectKey)))),
        Kit.Card(Kit.Meadow(Kit.Icon(iconKey, 110)).Sized(176, 140), Kit.Text(nameKey, TextLook.Strong).Sized(176, 32)));
}
