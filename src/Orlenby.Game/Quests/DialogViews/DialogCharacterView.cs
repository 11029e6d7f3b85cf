using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Quests.DialogViews;

/// <summary>A large portrait that steps back while the other character talks.</summary>
public sealed class DialogCharacterView : BoxComponent
{
    private Image _characterImage = null!;
    private Tweener _characterTweener = null!;
    private Tweener _nonTalkingTweener = null!;
    private bool _isActive;
    private bool _isTalking;

    public Box Build()
    {
        var portrait = Kit.Icon(out _characterImage).Sized(320, 393);
        var root = Kit.Layers(portrait).Named("Character").With(this);
        root.Pivot = portrait.Pivot = new Vector2(0.5f, 0);
        _characterTweener = root.AddTweener(
            Tween.Fade(root, 0, 1).After(0.1f), Tween.Scale(root, 0.7f, 1).Over(0.35f, Curve.Overshoot).After(0.1f));
        _nonTalkingTweener =
            portrait.AddTweener(Tween.Tint(_characterImage, Color.White, Color.Hex(0xA9A9B8)), Tween.Scale(portrait, 1, 0.9f));
        return root;
    }

    public void Initialize(DialogCharacterType character, bool isTalking)
    {
        (_isActive, _isTalking) = (DialogCharacterAssetCollection.ContainsAsset(character), isTalking);
        _characterImage.Sprite = _isActive ? DialogCharacterAssetCollection.GetAsset(character)?.FullSprite : null;
    }

    public void Show()
    {
        _characterTweener.PlayTowards(end: _isActive);
        _nonTalkingTweener.PlayTowards(end: !_isTalking);
    }

    public void Hide(bool instant)
    {
        if (instant)
        {
            _characterTweener.StopAndReset();
            _nonTalkingTweener.StopAndReset();
        }
        else
        {
            _characterTweener.PlayTowards(end: false);
        }
    }
}
