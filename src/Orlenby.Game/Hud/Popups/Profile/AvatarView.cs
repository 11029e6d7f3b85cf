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

    public static Box Build(out AvatarView view, float size)
    {
        view = new AvatarView();
        return new Box("Avatar").Sized(size).With(view).WithChildren(
            Kit.Image("ui/rounded").Stretched(2).With(new FrameGradient(), out view._avatarBackgroundFrame),
            Kit.Image(out view._avatarPortraitImage, mode: ImageMode.Fit).Stretched(new Insets(5, 6, 5, 4)),
            Kit.Image("ui/frame").Stretched());
    }

    public void UpdatePortrait(AvatarPortraitType portraitType) =>
        _avatarPortraitImage.Sprite = AvatarPortraitAssetCollection.GetAsset(portraitType);

    public void UpdateBackground(AvatarBackgroundType backgroundType) =>
        _avatarBackgroundFrame.ApplyStyle(AvatarBackgroundAssetCollection.GetAsset(backgroundType)!);

    public void UpdateVisuals(AvatarPortraitType portraitType, AvatarBackgroundType backgroundType)
    {
        UpdatePortrait(portraitType);
        UpdateBackground(backgroundType);
    }
}
