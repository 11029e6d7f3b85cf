/*
 * Lets the player try on portraits and backgrounds before committing to them. Opening fills both
 * lists from Avatars and marks the active pair; clicks move the marks and repaint the preview.
 * Confirming writes the marked pair back and syncs it, while closing without confirming discards
 * the marks. A new name is stored straight away and does not wait for the confirm button.
 */
using Orlenby.App;
using Orlenby.App.Devices;
using Orlenby.App.Profiles;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Hud.Popups.Profile;

/// <summary>The avatar picker. A choice counts once it is confirmed; a purchase counts at once.</summary>
[Shows<SelectAvatarPopupRequest>]
public sealed partial class SelectAvatarPopup : Popup
{
    private AboutYouData _aboutYouData = null!;
    private Avatars _avatars = null!;
    private AvatarElementSelectionContainerView<AvatarPortrait> _portraits = null!;
    private AvatarElementSelectionContainerView<AvatarBackground> _backgrounds = null!;

    public override string AnalyticsScreenName => "select_avatar";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_aboutYouData, _avatars) = (model.Game!.AboutYouData, model.Game.SocialManager.Avatars);
        // Takes the scroll views from the template's fields, so the layout must have been built by
        // now.
        _portraits = new(_portraitList, PortraitSize, OnAvatarPortraitSelected);
        _backgrounds = new(_backgroundList, SwatchSize, OnAvatarBackgroundClicked);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var active = _avatars.ActiveAvatarPortrait;
        // False sorts before true, so the active portrait leads, followed by the unlocked ones and
        // then the locked ones. Within each of those groups, portraits that are not unlocked by
        // default come first, and Identifier settles the rest.
        var inOrder = _avatars.Portraits.OrderBy(
            portrait => (portrait != active, !portrait.IsUnlocked, portrait.IsUnlockedByDefault, portrait.Identifier));
        _portraits.CreateViews(inOrder, active, portrait => portrait.PortraitType.ToString());
        _portraits.Paint((view, portrait) => view.UpdatePortrait(portrait.PortraitType));
        _backgrounds.CreateViews(
            _avatars.Backgrounds, _avatars.ActiveAvatarBackground, background => $"{background.BackgroundType}Background");
        _backgrounds.Paint((view, background) => view.UpdateBackground(background.BackgroundType));
        // The mark is already in place from CreateViews; this call is needed for the preview and
        // the confirm button.
        OnAvatarPortraitSelected(active);
        // Called directly because OnAvatarBackgroundSelected would see no change of mark and skip
        // the painting. The portrait entries must exist by now, as they are painted too.
        ShowBackground(_avatars.ActiveAvatarBackground.BackgroundType);
        UpdatePlayerName();
    }

    protected override void OnPopupClosed()
    {
        _portraits.ClearViews();
        _backgrounds.ClearViews();
        // The portrait's event would otherwise keep updating a preview that is closed.
        _avatarPreview.Unsubscribe();
        base.OnPopupClosed();
    }

    private void OnAvatarPortraitSelected(AvatarPortrait portrait)
    {
        // A locked portrait can be marked and previewed as well, and UpdateConfirmButton then
        // keeps it from being confirmed.
        _portraits.TryUpdateSelectionView(portrait);
        _avatarPreview.UpdatePortrait(portrait);
        UpdateConfirmButton();
    }

    /// <summary>
    /// Runs after each portrait click and again after a purchase, when the marked portrait may have
    /// become unlocked. No selection also disables the button.
    /// </summary>
    private void UpdateConfirmButton() => _confirmButton.Interactable = _portraits.Selected is { IsUnlocked: true };

    private void OnAvatarBackgroundClicked(AvatarBackground background)
    {
        if (background.IsUnlocked)
        {
            OnAvatarBackgroundSelected(background);
            return;
        }

        // Unlike a portrait, a locked background is not tried on first: it is marked once the
        // purchase has called back.
        PopupManager.RequestInActiveSequence(new GenericPopupRequest("purchase_avatar_background")
            .SetTexts(Localization.Key("premium_color"), Localization.Key("purchase_premium_color_description"))
            .SetGoldButton(
                Localization.Integer(background.CurrencyCost.Value),
                action: () => background.PurchaseWithCurrency(() => OnAvatarBackgroundSelected(background)),
                icon: CurrencySpriteAssetCollection.GetCurrencySprite(background.CurrencyCost),
                textAnchor: TextAnchor.MiddleRight)
            .SetShowGoldCurrencyBar(true));
    }

    private void OnAvatarBackgroundSelected(AvatarBackground background)
    {
        // Clicking the marked background again changes nothing, so repainting every portrait is
        // skipped.
        if (_backgrounds.TryUpdateSelectionView(background))
        {
            ShowBackground(background.BackgroundType);
        }
    }

    private void ShowBackground(AvatarBackgroundType type)
    {
        _portraits.Paint((view, _) => view.UpdateBackground(type));
        _avatarPreview.UpdateBackground(type);
    }

    private void OnEditDisplayNameClicked() => PopupManager.RequestInActiveSequence(new NameInputPopupRequest(
        _aboutYouData.PlayerName, SetPlayerName, AboutYouData.MaxPlayerNameCharacters, Localization.Key("edit_your_name"), true, null));

    private void SetPlayerName(string name)
    {
        _aboutYouData.SetPlayerName(name);
        UpdatePlayerName();
    }

    private void UpdatePlayerName() => _displayName.Show(_aboutYouData.PlayerName);

    private void OnConfirmClicked()
    {
        // Both choices are applied before the sync, so that it finds the new pair.
        _portraits.ConfirmSelection();
        _backgrounds.ConfirmSelection();
        _avatars.SyncWithServer();
        OnCloseClicked();
    }
}
