using Orlenby.Engine.Animation;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using static Orlenby.Tutorials.Presentation.AdvisorPositionType;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The advisor and her speech bubble, laid out for one place on the screen.</summary>
public sealed class TutorialAdvisorView(AdvisorPositionType positionType) : BoxComponent
{
    private const float SlideDistance = 220;

    private Image _advisorImage = null!;
    private TRVText _nameText = null!;
    private TRVText _bodyText = null!;
    private TRVText _continueText = null!;
    private Box _continueRow = null!;
    private Box _quitButton = null!;
    private Box _bubbleHolder = null!;

    public AdvisorPositionType PositionType => positionType;

    public Tweener AdvisorTweener { get; private set; } = null!;

    public Tweener DialogTweener { get; private set; } = null!;

    public Sprite? Portrait
    {
        get => _advisorImage.Sprite;
        set => _advisorImage.Sprite = value;
    }

    private bool IsLarge => positionType is Left or Right;

    private bool IsOnTheLeft => positionType is Left or BottomLeft or TopLeft;

    private bool IsAtTheTop => positionType is TopLeft or TopRight;

    public Box Build(Action onContinue, Action onQuit)
    {
        var size = IsLarge ? new Vector2(320, 430) : new Vector2(150);
        var picture = Kit.Icon(out _advisorImage, size.X).Sized(size.X, size.Y).Docked(TextAnchor.LowerCenter);
        var advisor = new Box("Advisor").Sized(size.X, size.Y).WithChildren(picture);
        var bubble = BuildBubble(onContinue, onQuit);
        _bubbleHolder = Kit.Column(bubble);

        AdvisorTweener = advisor.AddTweener(
            Tween.Offset(picture, new Vector2(IsOnTheLeft ? -SlideDistance : SlideDistance, 0), Vector2.Zero).Over(0.25f, Curve.EaseOut),
            Tween.Fade(picture, 0, 1).Over(0.2f));
        DialogTweener = bubble.AddTweener(
            Tween.Scale(bubble, 0.85f, 1).Over(0.18f, Curve.Overshoot), Tween.Fade(bubble, 0, 1).Over(0.12f));

        var corner = (IsAtTheTop, IsOnTheLeft) switch
        {
            (true, true) => TextAnchor.UpperLeft,
            (true, false) => TextAnchor.UpperRight,
            (false, true) => TextAnchor.LowerLeft,
            (false, false) => TextAnchor.LowerRight,
        };
        return (IsOnTheLeft ? Kit.Row(advisor, _bubbleHolder) : Kit.Row(_bubbleHolder, advisor))
            .Named("Advisor" + positionType).Spaced(IsLarge ? -12 : 4).Aligned(corner).Fitted()
            .Docked(corner, IsOnTheLeft ? 16 : -16, IsAtTheTop ? -80 : IsLarge ? -22 : 16).Hidden().With(this);
    }

    public void SetLine(TutorialLine line, bool useQuitButton)
    {
        _nameText.ShowOrHide(line.CharacterName);
        _bodyText.LocalizedString = line.Text;
        _continueText.LocalizedString = line.ContinueText ?? Localization.Key("continue_message_simple");
        _continueRow.SetActive(line.OnContinue != null);
        _quitButton.SetActive(useQuitButton);
        _bubbleHolder.Padded(new Insets(0, 0, 0, line.YOffset + (IsLarge ? 46 : 0)));
    }

    /// <summary>Jumps to the end of both entrances, or back to before them.</summary>
    public void SetShown(bool shown)
    {
        AdvisorTweener.StopAndReset(shown);
        DialogTweener.StopAndReset(shown);
    }

    private Box BuildBubble(Action onContinue, Action onQuit) => Kit.Column(
            Kit.Text(out _nameText, IsLarge ? TextLook.Heading : TextLook.Strong).Aligned(TextAnchor.MiddleLeft).FillWidth(),
            Kit.Text(out _bodyText, TextLook.Body).Aligned(TextAnchor.UpperLeft).FillWidth().AtLeast(height: IsLarge ? 62 : 30),
            Kit.Row(Kit.SmallButton("TutorialContinue", ButtonLook.Green, onContinue, Kit.ButtonText(out _continueText)))
                .FillWidth().Aligned(TextAnchor.MiddleRight).As(out _continueRow),
            Kit.RoundButton("TutorialQuit", ButtonLook.Red, "ui/glyphs/close", onQuit, 44)
                .Pinned(TextAnchor.UpperRight, -18, -18).As(out _quitButton))
        .Named("Speech").Spaced(4).On(Surface.Window).Wide(IsLarge ? 640 : 470);
}
