using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Welcome;

/// <summary>The game's logo: its name, and the sign that hangs below it.</summary>
public sealed class GameLogo(Image firstWord, Image secondWord)
{
    private const float PopSeconds = 0.55f;
    private const float SecondWordDelay = 0.3f;

    public static Box Create(out GameLogo logo)
    {
        var box = new Box("Logo").Sized(680, 280).WithChildren(
            Kit.Image(out var second, mode: ImageMode.Fit).Sized(324, 104).Pinned(TextAnchor.MiddleCenter, y: -86),
            Kit.Image(out var first, mode: ImageMode.Fit).Sized(676, 205).Pinned(TextAnchor.MiddleCenter, y: 36));
        logo = new GameLogo(first, second);
        return box;
    }

    public void Show(SeasonAssetData style)
    {
        (firstWord.Sprite, firstWord.Enabled) = (style.FirstLogoSprite, style.FirstLogoSprite != null);
        (secondWord.Sprite, secondWord.Enabled) = (style.SecondLogoSprite, style.SecondLogoSprite != null);
    }

    /// <summary>Poses the words as they are some seconds into their entrance, which is over within one.</summary>
    public void PopIn(float seconds)
    {
        firstWord.Node.SetScale(Curve.Overshoot.Evaluate(seconds / PopSeconds));
        secondWord.Node.SetScale(Curve.Overshoot.Evaluate((seconds - SecondWordDelay) / PopSeconds));
    }
}
