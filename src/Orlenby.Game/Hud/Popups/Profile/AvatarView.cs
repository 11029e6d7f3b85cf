/*
 * Composes an avatar from a gradient background, a portrait image, a frame and a spinner. Lists
 * and previews change portrait and background separately, while the UpdateVisuals overloads set
 * both and also switch between spinner and portrait. The overload for a profile ends in the one
 * for two types, unless the profile is still empty.
 */
using Orlenby.Social;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Profile;

/// <summary>A player's portrait on its background.</summary>
public sealed class AvatarView : BoxComponent
{
    private Image _avatarPortraitImage = null!;
    private FrameGradient _avatarBackgroundFrame = null!;
    private Box _loading = null!;

    public static Box Build(out AvatarView view, float size)
    {
        view = new AvatarView();
        return new Box("Avatar").Sized(size).With(view).WithChildren(
            Kit.Image("ui/rounded").Stretched(2).With(new FrameGradient(), out view._avatarBackgroundFrame),
            Kit.Image(out view._avatarPortraitImage, mode: ImageMode.Fit).Stretched(new Insets(5, 6, 5, 4)),
            Kit.Image("ui/frame").Stretched(),
            Kit.Spinner(size * 0.5f).Pinned(TextAnchor.MiddleCenter).Hidden().As(out view._loading));
    }

    /// <summary>
    /// Leaves the spinner and the portrait's visibility alone, so after an empty profile it takes
    /// UpdateVisuals to bring the image back.
    /// </summary>
    public void UpdatePortrait(AvatarPortraitType portraitType) =>
        _avatarPortraitImage.Sprite = AvatarPortraitAssetCollection.GetAsset(portraitType);

    public void UpdateBackground(AvatarBackgroundType backgroundType) =>
        _avatarBackgroundFrame.ApplyStyle(AvatarBackgroundAssetCollection.GetAsset(backgroundType)!);

    public void UpdateVisuals(AvatarPortraitType portraitType, AvatarBackgroundType backgroundType)
    {
        // Undoes the waiting state, which an earlier call with an empty profile may have left
        // behind.
        _loading.SetActive(false);
        _avatarPortraitImage.Box.SetActive(true);
        UpdatePortrait(portraitType);
        UpdateBackground(backgroundType);
    }

    /// <summary>Another player's avatar as published; a spinner until the profile has arrived.</summary>
    public void UpdateVisuals(ProfileData profile)
    {
        if (profile.IsEmpty)
        {
            _loading.SetActive(true);
            // Hides the image so that a face shown before does not stand behind the spinner.
            _avatarPortraitImage.Box.SetActive(false);
            UpdateBackground(AvatarBackgroundType.Blue);
            return;
        }

        // Both numbers pass through Known, since an enum can hold a value that it has no member
        // for. If a profile carried 999 and no portrait had that number, IsDefined would be false
        // and the portrait with value 0 would be asked for.
        UpdateVisuals(
            Known(profile.GetEnum(App.Profiles.Avatars.PortraitProfileKey, AvatarPortraitType.Avatar00)),
            Known(profile.GetEnum(App.Profiles.Avatars.BackgroundProfileKey, AvatarBackgroundType.Blue)));
    }

    /// <summary>Another player's number that names nothing here, perhaps from a later version, shows the first look.</summary>
    private static T Known<T>(T value)
        where T : struct, Enum => Enum.IsDefined(value) ? value : default;

    /// <summary>The mascot's look, the same on every device.</summary>
    public void SetDummyVisuals() => UpdateVisuals(AvatarPortraitType.DummyAvatar, AvatarBackgroundType.Gold);
}
