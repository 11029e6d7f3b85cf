using Orlenby.Services.Telemetry;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Tutorials.Presentation;

/// <summary>
/// The advisor who speaks for every tutorial. Callers only say what should be there; each frame it takes the next
/// step towards that, so hiding and showing the same line again does not move a thing.
/// </summary>
public sealed class TutorialDialog : BoxComponent, IBackButtonLayer
{
    private const string ScreenName = "tutorial_dialog";
    private const float OverlayFadeSeconds = 0.3f;

    private readonly TutorialAdvisorView[] _advisorPositions =
        Array.ConvertAll(Enum.GetValues<AdvisorPositionType>(), position => new TutorialAdvisorView(position));

    private TutorialManager _tutorialManager = null!;
    private Func<Rect?> _litTarget = () => null;
    private Image _overlay = null!;
    private TutorialAdvisorView? _advisor;
    private string? _shownText;
    private bool _useQuitButton;
    private Action _onQuit = () => { };

    /// <summary>What is being said, or is about to be.</summary>
    public TutorialLine? Line { get; private set; }

    /// <summary>The line is there to be read, and nothing moves any more.</summary>
    public bool IsSettled => Line != null && IsAdvisorInPlace && IsTextInPlace && _advisor!.DialogTweener.IsAtEnd;

    private bool IsAdvisorInPlace => Line != null && _advisor?.PositionType == Line.Position && _advisor.Portrait == PortraitOf(Line);

    private bool IsTextInPlace => _shownText == Line?.Text.Translate();

    /// <summary>The back key reads on as the continue button does, or else asks to leave the tutorial as its quit button does.</summary>
    public bool TakesBackButton => Line is { OnContinue: not null } || (Line != null && _useQuitButton);

    public bool IsShown => Line != null;

    public static Box Build(out TutorialDialog dialog, Action onQuit)
    {
        var view = dialog = new TutorialDialog { _onQuit = onQuit };
        var overlay = Kit.Block(Palette.Dim.WithAlpha(0)).Named("TutorialOverlay").Stretched().Out(out view._overlay);
        overlay.Add<Button>().Clicked += view.OnContinueClicked;
        return new Box("TutorialDialog").Stretched().With(view)
            .WithChildren(overlay.Hidden())
            .WithChildren(Array.ConvertAll(view._advisorPositions, advisor => advisor.Build(view.OnContinueClicked, onQuit)));
    }

    /// <param name="litTarget">What a pointer shows on the screen now, which the advisor keeps clear of.</param>
    public void Initialize(TutorialManager tutorialManager, Func<Rect?> litTarget) =>
        (_tutorialManager, _litTarget) = (tutorialManager, litTarget);

    public void Show(TutorialLine line, bool useQuitButton)
    {
        if (Line == null)
        {
            ScreenView.PushScreenView(ScreenName);
        }

        (Line, _useQuitButton) = (line, useQuitButton);
    }

    public void Hide()
    {
        if (Line != null)
        {
            Line = null;
            ScreenView.PopScreenView(ScreenName);
        }
    }

    public void OnBackButtonPressed()
    {
        if (Line is { OnContinue: not null })
        {
            OnContinueClicked();
        }
        else if (Line != null && _useQuitButton)
        {
            _onQuit();
        }
    }

    protected override void OnUpdate()
    {
        FadeOverlay();
        if (_advisor != null && !IsAdvisorInPlace)
        {
            SlideOut(_advisor);
        }
        else if (Line != null)
        {
            SlideIn(_advisor ?? PlaceAdvisor(Line), Line);
        }

        _advisor?.KeepClearOf(ScreenObstacles.ShownRects, _litTarget(), Line?.KeepInSight ?? []);
    }

    protected override void OnDestroyed() => Hide();

    private void SlideOut(TutorialAdvisorView advisor)
    {
        advisor.DialogTweener.PlayTowards(end: false);
        advisor.AdvisorTweener.PlayTowards(end: false);
        if (advisor.AdvisorTweener.IsAtStart)
        {
            advisor.Node.SetActive(false);
            _advisor = null;
        }
    }

    private void SlideIn(TutorialAdvisorView advisor, TutorialLine line)
    {
        advisor.AdvisorTweener.PlayTowards(end: true);
        if (!IsTextInPlace && advisor.DialogTweener.IsAtStart)
        {
            SetText(advisor, line);
        }

        advisor.DialogTweener.PlayTowards(end: IsTextInPlace && advisor.AdvisorTweener.IsAtEnd);
    }

    private TutorialAdvisorView PlaceAdvisor(TutorialLine line)
    {
        _advisor?.Node.SetActive(false);
        _advisor = _advisorPositions[(int)line.Position];
        _advisor.Portrait = PortraitOf(line);
        _advisor.Node.SetActive(true);
        _advisor.SetShown(false);
        SetText(_advisor, line);
        return _advisor;
    }

    private void SetText(TutorialAdvisorView advisor, TutorialLine line)
    {
        _shownText = line.Text.Translate();
        advisor.SetLine(line, _useQuitButton);
    }

    private void FadeOverlay()
    {
        var wanted = Line is { UseOverlay: true } ? Line.OverlayOpacity : 0;
        var step = FrameTime.UnscaledDelta / OverlayFadeSeconds;
        _overlay.Alpha += Math.Clamp(wanted - _overlay.Alpha, -step, step);
        _overlay.Box.CatchesPointer = Line is { UseOverlay: true };
        _overlay.Node.SetActive(_overlay.Alpha > 0 || _overlay.Box.CatchesPointer);
    }

    // A press during the entrance only completes it, so that a double click cannot skip a line unread.
    private void OnContinueClicked()
    {
        if (Line is not { OnContinue: { } onContinue } line)
        {
            return;
        }

        if (IsSettled)
        {
            Hide();
            onContinue();
        }
        else
        {
            PlaceAdvisor(line).SetShown(true);
        }
    }

    private Sprite? PortraitOf(TutorialLine line) =>
        line.Portrait ?? TutorialCharacterSpriteAssetCollection.GetAsset(line.Character ?? _tutorialManager.TutorialCharacterType);
}
