/*
 * Builds the advisor's portrait and speech bubble for one fixed position, fills them with a line,
 * and shifts them away from whatever they would cover. Build must run first, because it creates
 * the controls, tweeners and dock offset that the other methods use. SetLine then changes the
 * texts and buttons, SetShown puts both tweeners at their end or start, and KeepClearOf works out
 * the offset from the current layout. Rectangles are compared in the parent box's local space,
 * where y grows upwards.
 */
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
    private const float ClearanceGap = 8;
    /// <summary>
    /// An overlap counts only if it exceeds this in both width and height, so one of 200 by 3 is
    /// ignored.
    /// </summary>
    private const float Sliver = 4;
    /// <summary>
    /// Caps the moves, since stepping clear of one obstacle can land on another and two could push
    /// the box back and forth.
    /// </summary>
    private const int MostSteps = 4;

    /// <summary>
    /// Shared by all instances to reuse one list; KeepClearOf clears and refills it on each call,
    /// so nothing carries over.
    /// </summary>
    private static readonly List<Rect> Obstacles = [];

    private Image _advisorImage = null!;
    private TRVText _nameText = null!;
    private TRVText _bodyText = null!;
    private TRVText _continueText = null!;
    private Box _continueRow = null!;
    private Box _quitButton = null!;
    private Box _bubbleHolder = null!;
    /// <summary>
    /// The resting place set by Build, from which KeepClearOf starts again each time.
    /// </summary>
    private Vector2 _dockOffset;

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
        // The extra column lets SetLine raise the bubble by padding without changing the bubble's
        // own layout.
        _bubbleHolder = Kit.Column(bubble);

        // The picture moves inside the advisor box, which keeps its size, so the slide doesn't
        // disturb the row. It comes in from the side it is docked to.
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
        // Positive values move right and up. TopLeft gives (16, -80), BottomRight (-16, 16) and
        // Right (-16, -22).
        _dockOffset = new Vector2(IsOnTheLeft ? 16 : -16, IsAtTheTop ? -80 : IsLarge ? -22 : 16);
        // The portrait goes on the outer side and the bubble towards the middle, so the order of
        // the row depends on the side.
        return (IsOnTheLeft ? Kit.Row(advisor, _bubbleHolder) : Kit.Row(_bubbleHolder, advisor))
            .Named("Advisor" + positionType).Spaced(IsLarge ? -12 : 4).Aligned(corner).Fitted()
            .Docked(corner, _dockOffset.X, _dockOffset.Y).Hidden().With(this);
    }

    /// <summary>
    /// Moves in from its corner, sideways or away from its edge, whichever is shorter, until it covers neither a part
    /// of the HUD nor what the tutorial points at, as far as the screen allows.
    /// </summary>
    public void KeepClearOf(IReadOnlyList<Rect> screenObstacles, Rect? screenTarget, IReadOnlyList<Box> keepInSight)
    {
        var stage = Box.ParentBox!;
        Obstacles.Clear();
        foreach (var obstacle in screenObstacles)
        {
            Obstacles.Add(ToLocal(stage, obstacle));
        }

        if (screenTarget is { } target)
        {
            Obstacles.Add(ToLocal(stage, target));
        }

        foreach (var box in keepInSight)
        {
            // Destroyed boxes are ruled out before their other properties are read, and inactive
            // ones cover nothing that needs to be seen.
            if (!box.IsDestroyed && box.ActiveInHierarchy)
            {
                Obstacles.Add(ToLocal(stage, box.ScreenRect));
            }
        }

        var offset = _dockOffset;
        // Back to the dock before measuring, so shifts from earlier calls don't add up and the box
        // returns once an obstacle is gone.
        Box.Offset = offset;
        var bounds = stage.Rect;
        for (var step = 0; step < MostSteps && Blocking(ToLocal(stage, Box.ScreenRect)) is { } obstacle; step++)
        {
            var rect = ToLocal(stage, Box.ScreenRect);
            // The shortest shift past the obstacle plus the gap. For a box docked at the lower
            // left with Left 16 and Bottom 16, and an obstacle with Right 100 and Top 60, sideways
            // is 100 - 16 + 8 = 92 and away is 60 - 16 + 8 = 52. Both are positive, into the
            // screen; docked right or at the top, the signs turn.
            var sideways = IsOnTheLeft ? obstacle.Right - rect.Left + ClearanceGap : obstacle.Left - rect.Right - ClearanceGap;
            var away = IsAtTheTop ? obstacle.Bottom - rect.Top - ClearanceGap : obstacle.Top - rect.Bottom + ClearanceGap;
            var fitsSideways = rect.Left + sideways >= bounds.Left && rect.Right + sideways <= bounds.Right;
            var fitsAway = rect.Bottom + away >= bounds.Bottom && rect.Top + away <= bounds.Top;
            // The shorter move wins if both fit, and a tie goes sideways. With 92 and 52 from
            // above, the box moves up by 52; if that left the stage, it would move 92 sideways
            // instead.
            if (fitsSideways && (!fitsAway || Math.Abs(sideways) <= Math.Abs(away)))
            {
                offset.X += sideways;
            }
            else if (fitsAway)
            {
                offset.Y += away;
            }
            else
            {
                // Neither move fits on the stage, so the box stays where the last successful step
                // left it, even if still covering something.
                break;
            }

            // Applied inside the loop because the next check measures the box at its new place.
            Box.Offset = offset;
        }
    }

    /// <summary>
    /// Returns the first match in list order, not the largest overlap; null ends the loop in
    /// KeepClearOf.
    /// </summary>
    private static Rect? Blocking(in Rect rect)
    {
        foreach (var obstacle in Obstacles)
        {
            if (obstacle.Overlaps(rect) && obstacle.Intersect(rect) is { Width: > Sliver, Height: > Sliver })
            {
                return obstacle;
            }
        }

        return null;
    }

    private static Rect ToLocal(Box stage, in Rect screen)
    {
        // The converted corners may come out in either order, so the rectangle is built around
        // both points.
        Span<Vector2> corners = [stage.ScreenToLocal(screen.Min), stage.ScreenToLocal(screen.Max)];
        return Rect.Around(corners);
    }

    public void SetLine(TutorialLine line, bool useQuitButton)
    {
        _nameText.ShowOrHide(line.CharacterName);
        _bodyText.LocalizedString = line.Text;
        _continueText.LocalizedString = line.ContinueText ?? Localization.Key("continue_message_simple");
        _continueRow.SetActive(line.OnContinue != null);
        _quitButton.SetActive(useQuitButton);
        // The line's own offset is added to a base of 46 for the large layouts, so a YOffset of 10
        // gives 56 there and 10 elsewhere.
        _bubbleHolder.Padded(new Insets(0, 0, 0, line.YOffset + (IsLarge ? 46 : 0)));
    }

    /// <summary>Jumps to the end of both entrances, or back to before them.</summary>
    public void SetShown(bool shown)
    {
        AdvisorTweener.StopAndReset(shown);
        DialogTweener.StopAndReset(shown);
    }

    /// <summary>
    /// Creates the controls that SetLine later fills, so their out fields are null until this has
    /// run. The larger layouts get a heading for the name, a taller body and a width of 640 instead
    /// of 470.
    /// </summary>
    private Box BuildBubble(Action onContinue, Action onQuit) => Kit.Column(
            Kit.Text(out _nameText, IsLarge ? TextLook.Heading : TextLook.Strong).Aligned(TextAnchor.MiddleLeft).FillWidth(),
            Kit.Text(out _bodyText, TextLook.Body).Aligned(TextAnchor.UpperLeft).FillWidth().AtLeast(height: IsLarge ? 62 : 30),
            Kit.Row(Kit.SmallButton("TutorialContinue", ButtonLook.Green, onContinue, Kit.ButtonText(out _continueText)))
                .FillWidth().Aligned(TextAnchor.MiddleRight).As(out _continueRow),
            Kit.RoundButton("TutorialQuit", ButtonLook.Red, "ui/glyphs/close", onQuit, 44)
                .Pinned(TextAnchor.UpperRight, -18, -18).As(out _quitButton))
        .Named("Speech").Spaced(4).On(Surface.Window).Wide(IsLarge ? 640 : 470);
}
