/*
 * Reaches the settings, the entrance and the avatar picker by tapping buttons in order, starting
 * from the HUD. Visit enters the furnished zoo and passes the names to TapThrough, which can also
 * be called again to go on from the screen already open. The last two scenes skip the taps and
 * show a popup directly.
 */
using Orlenby.App;
using Orlenby.Economy.Levels;
using Orlenby.Foundation;
using Orlenby.Texts;

namespace Orlenby.Driver.Gallery.Hud;

/// <summary>The settings, the zoo entrance and the avatar picker, each reached the way a player reaches it.</summary>
internal sealed class ProfileGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("settings", run => Visit(run, "MenuButton", "SettingsButton")),
        new("settings-community", run =>
        {
            run.EnterGame();
            foreach (var key in new[] { "instagramUrl", "discordUrl", "facebookFanGroupUrl", "giftCodeUrl" })
            {
                // The addresses are set before the settings are opened, so the community tab finds
                // them when it is built.
                ServiceSettings.Override(key, "https://example.org/");
            }

            TapThrough(run, "MenuButton", "SettingsButton", "CommunityTab");
        }),
        new("settings-language-confirm", run => Visit(run, "MenuButton", "SettingsButton", "Language", "\"Deutsch\"", "Confirm")),
        new("entrance-info", run => Visit(run, "HUD/Appeal")),
        new("entrance-inventory", run => Visit(run, "HUD/Appeal", "InventoryTab", "Shovel")),
        new("avatar-picker", run => Visit(run, "HUD/Appeal", "EditProfile", "Avatar06", "GreenBackground")),
        new("avatar-locked", run =>
        {
            Visit(run, "HUD/Appeal", "EditProfile");
            // The wheel is turned over a visible avatar to scroll the list, which brings the
            // premium one into reach of the tap that follows.
            run.Wheel(run.Locate("Avatar06"), -6);
            run.Wait(1);
            TapThrough(run, "PremiumAvatar08");
        }),
        new("avatar-background", run => Visit(run, "HUD/Appeal", "EditProfile", "PurpleBackground")),
        new("xp-info", run => run.ShowPopup(_ => new XPInfoPopupRequest())),
        new("spinner", run => run.ShowPopup(_ => new SpinnerPopupRequest(Localization.Key("please_wait")))),
    ];

    private static void Visit(GameRun run, params string[] buttons)
    {
        run.EnterZoo();
        TapThrough(run, buttons);
    }

    private static void TapThrough(GameRun run, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            run.Tap(button);
            // The pause lets the screen opened by one tap appear before the next name is looked
            // for, so the order of the names matters.
            run.Wait(0.5);
        }
    }
}
