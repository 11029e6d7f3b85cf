using Orlenby.Engine.Animation;
using Orlenby.Quests.Dialogs;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Quests.DialogViews;

/// <summary>The speech bubble beside a small round portrait of the speaker.</summary>
public sealed class RingDialogView : BaseDialogView
{
    private Image _characterImage = null!;
    private Tweener _characterTweener = null!;

    public Box Build()
    {
        var portrait = Kit.Icon(out _characterImage, 180);
        _characterTweener = portrait.AddTweener(Tween.Scale(portrait, 0.7f, 1).Over(0.3f, Curve.Overshoot));
        return BuildRoot(Kit.Row(portrait, BuildBubble(out _)).Padded(0, 24).Named("RingDialog"));
    }

    public override void Initialize(Dialog dialog, DialogLineSettings line)
    {
        base.Initialize(dialog, line);
        _characterImage.Sprite = DialogCharacterAssetCollection.GetAsset(line.TalkingCharacter)?.RingSprite;
    }

    public override void Show()
    {
        base.Show();
        _characterTweener.PlayFromStart();
    }
}
