/*
 * Builds a card with a picture, a name and one of two badges, and makes it pop in after a delay
 * that grows with its index. Initialize fills the card and starts the Show routine, which waits,
 * plays the tweener and sounds a clip. Deinitialize stops that routine, so a card that is let go
 * during its wait neither plays nor sounds.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.Popups;

/// <summary>A kind that a new bubble level opens: new, or one more of a kind that could be bought before.</summary>
public sealed class AquaWorldLevelUpItemView : BoxComponent
{
    /// <summary>
    /// Seconds between one card and the next: index 0 waits 0 s and index 3 waits 0.54 s.
    /// </summary>
    private const float DelayStep = 0.18f;

    private static readonly Vector2 LargestObjectSize = new(120, 110);

    private TRVText _nameText = null!;
    private Image _objectImage = null!;
    private Box _newBadge = null!;
    private Box _extraBadge = null!;
    private Tweener _showTweener = null!;
    private Routine? _showRoutine;

    public static Template<AquaWorldLevelUpItemView> Template { get; } = new(view =>
    {
        var card = Kit.Card(
                Kit.Picture(Kit.Icon(out view._objectImage, 110)).Sized(150, 130),
                Kit.Text(out view._nameText, TextLook.Strong with { Wraps = true }).Sized(150, 52))
            .Spaced(Gap.Tiny).WithChildren(
                Kit.NewTag().As(out view._newBadge),
                Kit.Row(Kit.Text("level_up.extra", TextLook.OutlinedSmall with { Style = Kit.LetteringOn(Accent.Blue) }))
                    .On(new Surface("ui/badges/blue", new(12, 0, 12, 4))).High(34).Docked(TextAnchor.UpperLeft, -6, 6)
                    .As(out view._extraBadge));
        view._showTweener = card.AddTweener(
            Tween.Scale(card, 0, 1).Over(0.4f, Curve.Overshoot), Tween.Fade(card, 0, 1).Over(0.2f));
        return card.Named("Unlocked");
    });

    public AquaWorldObjectProperties? Properties { get; private set; }

    public bool IsNew { get; private set; }

    public void Initialize(AquaWorldObjectProperties properties, bool isNew, int index)
    {
        (Properties, IsNew) = (properties, isNew);
        _nameText.LocalizedString = properties.LocalizedName;
        var picture = AquaWorldObjectPictures.Of(properties);
        _objectImage.Sprite = picture;
        // Each side is capped separately and nothing is enlarged: a picture of 200 by 100 gets 120
        // by 100, one of 80 by 60 stays as it is.
        var size = AquaWorldObjectPictures.FittedSize(picture, LargestObjectSize);
        _objectImage.Box.Sized(size.X, size.Y);
        _newBadge.SetActive(isNew);
        _extraBadge.SetActive(!isNew);
        // A card that is initialized again must drop its earlier routine, or both would play the
        // tween and the clip.
        _showRoutine?.Stop();
        _showRoutine = StartRoutine(Show(index));
    }

    public void Deinitialize() => _showRoutine?.Stop();

    private IEnumerator Show(int index)
    {
        // The reset comes before the waits, so that the card does not stand there in full until
        // its turn.
        _showTweener.StopAndReset();
        yield return null;
        yield return Wait.Seconds(index * DelayStep);
        _showTweener.PlayFromStart();
        AudioManager.PlayClip(Clip.RewardPling);
    }
}
