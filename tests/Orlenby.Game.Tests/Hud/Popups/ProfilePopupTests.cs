/*
 * Tests the avatar, entrance and settings popups by clicking through them and reading back the
 * models they change. Most tests share a PopupScreen's running game; the one on a missing avatar
 * builds its own storage and catalogue instead. What is kept is checked at different depths: after
 * a restart for avatars, after reopening for the entrance's tab, and at once for the music slider.
 */
using Orlenby.App.Configuration;
using Orlenby.App.Profiles;
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Hud.Popups.Entrance;
using Orlenby.Saves;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Tests.Hud.Popups;

public sealed class ProfilePopupTests : IDisposable
{
    private readonly PopupScreen _screen = new();

    /// <summary>
    /// Looked up on each read and not kept in a field, so that assertions after a restart use the
    /// game the zoo then holds.
    /// </summary>
    private Avatars Avatars => _screen.Game.SocialManager.Avatars;

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void AChoiceNeedsConfirmingButAPurchaseIsKept()
    {
        var gold = _screen.Zoo.Balance(CurrencyType.Gold);
        _screen.Open(new SelectAvatarPopupRequest());
        _screen.Click("PremiumAvatar01");
        Assert.False(PopupScreen.Button("Confirm")!.Interactable);
        // Buying unlocks the avatar, but Close drops the choice, so the active portrait is still
        // the first one.
        _screen.Click("Buy", "Close");
        Assert.Equal(AvatarPortraitType.Avatar00, Avatars.ActiveAvatarPortrait.PortraitType);

        _screen.Open(new SelectAvatarPopupRequest());
        // No Buy this time: the avatar is owned from the first visit. The background is still paid
        // for here, and Confirm makes both choices active.
        _screen.Click("PremiumAvatar01", "PurpleBackground", "Gold", "Confirm");
        _screen.Zoo.Test.AssertNoErrors();
        _screen.Zoo.Restart();

        var (portrait, background) = (Avatars.ActiveAvatarPortrait, Avatars.ActiveAvatarBackground);
        Assert.Equal((AvatarPortraitType.PremiumAvatar01, true), (portrait.PortraitType, portrait.IsUnlocked));
        Assert.Equal((AvatarBackgroundType.Purple, true), (background.BackgroundType, background.IsUnlocked));
        // Each price is taken off once, so a second charge for the avatar on the later visit would
        // fail here.
        Assert.Equal(gold - portrait.CurrencyCost.Value - background.CurrencyCost.Value, _screen.Zoo.Balance(CurrencyType.Gold));
    }

    [Fact]
    public void AnAvatarThatLeftTheCatalogueGivesWayToTheBuiltInOne()
    {
        var storage = new StorageDictionary();
        storage.Set("ActiveAvatarPortrait", "avatars.gone");
        // The catalogue has one unrelated key and therefore no avatars, so both fallbacks must
        // come from the code's built-in ones.
        var catalogue = new AvatarsProperties(PropertiesFileParser.ParsePropertyFileFormat("other.key = 1"));
        var avatars = new Avatars(storage, catalogue, _screen.Game.GameState);

        Assert.Equal("avatars.Avatar00", avatars.ActiveAvatarPortrait.Identifier);
        Assert.Equal("avatars.backgroundBlue", avatars.ActiveAvatarBackground.Identifier);
    }

    [Fact]
    public void TheEntranceRemembersItsTabUnlessOneIsAskedFor()
    {
        // Null asks for the remembered tab, which is Info as long as none has been chosen.
        Assert.Equal(ZooEntranceTabType.Info, OpenEntrance(null));
        _screen.Click("InventoryTab", "Shovel", "Close");
        Assert.Equal(ZooEntranceTabType.Inventory, OpenEntrance(null));
        _screen.Click("Water", "Close");
        // Inventory is the remembered tab by now, so getting Info shows that a tab asked for wins
        // over it.
        Assert.Equal(ZooEntranceTabType.Info, OpenEntrance(ZooEntranceTabType.Info));

        // Signed out, the server's counts and the friend ID are not known.
        var entrance = Stage.FindAll<ZooEntrancePopup>()[0];
        Assert.Equal(("-", "-", "-"), (entrance.VisitedByText, entrance.HeartsReceivedText, entrance.InviteCodeText));
        _screen.Zoo.Test.AssertNoErrors();

        ZooEntranceTabType? OpenEntrance(ZooEntranceTabType? tab)
        {
            _screen.Open(new ZooEntrancePopupRequest(_screen.Zoo.Island.FindBuilding<ZooEntranceBuilding>()!, tab, enqueue: true));
            return Stage.FindAll<ZooEntrancePopup>()[0].SelectedTabId;
        }
    }

    [Fact]
    public void ASliderAtZeroTurnsTheMusicOff()
    {
        var settings = _screen.Zoo.Test.Model.Device.Settings;
        _screen.Open(new SettingsPopupRequest());
        var slider = Stage.FindAll<Slider>().Find(candidate => candidate.Node.Name == "Music")!;

        slider.Value = 0;
        Assert.False(settings.MusicEnabled);
        // Raising the slider turns the music on again without another switch. 0.25 has an exact
        // float form, so the equality needs no tolerance.
        slider.Value = 0.25f;
        Assert.Equal((true, 0.25f), (settings.MusicEnabled, settings.MusicVolumeRange));
    }
}
