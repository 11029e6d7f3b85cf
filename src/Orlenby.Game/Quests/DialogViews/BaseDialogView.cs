using Orlenby.Engine.Animation;
using Orlenby.Quests.Dialogs;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Quests.DialogViews;

/// <summary>What both layouts of a dialog share: the speech bubble with its name, text and button.</summary>
public abstract class BaseDialogView : BoxComponent
{
    private TRVText _nameText = null!;
    private TRVText _dialogText = null!;
    private TRVText _buttonText = null!;
    private Tweener _dialogTweener = null!;
    private Tweener _lineTweener = null!;
    private Action? _continue;

    /// <summary>The line shows, and its button may be pressed.</summary>
    public bool CanContinue => _continue != null && Node.ActiveInHierarchy;

    /// <summary>What the button does.</summary>
    public void Continue() => OnContinueClicked();

    public virtual void Initialize(Dialog dialog, DialogLineSettings line)
    {
        _nameText.LocalizedString = line.TalkingCharacter.ToCharacterName();
        _dialogText.LocalizedString = line.GetLocalizedDialog(dialog.AboutYouData);
        _buttonText.LocalizedString = line.LocalizedButton;
        _continue = dialog.TryNextDialogLine;
    }

    public virtual void Show()
    {
        Node.SetActive(true);
        _dialogTweener.PlayTowards(end: true);
        _lineTweener.PlayFromStart();
    }

    public virtual void Hide(bool instant)
    {
        _continue = null;
        if (instant)
        {
            _dialogTweener.StopAndReset();
            Node.SetActive(false);
        }
        else
        {
            _dialogTweener.PlayTowards(end: false);
        }
    }

    protected Box BuildBubble(out Box nameRow)
    {
        var bubble = Kit.Column(
                Kit.Row(Kit.Text(out _nameText, TextLook.Heading)).FillWidth().Aligned(TextAnchor.MiddleLeft).As(out nameRow),
                Kit.Text(out _dialogText, TextLook.Body).Aligned(TextAnchor.UpperLeft).FillWidth().High(92).As(out var words),
                Kit.Row(Kit.SmallButton("DialogContinue", ButtonLook.Green, OnContinueClicked, Kit.ButtonText(out _buttonText)))
                    .FillWidth().Aligned(TextAnchor.MiddleRight))
            .Spaced(4).On(Surface.Window).Wide(640);
        _lineTweener = bubble.AddTweener(Tween.Fade(words, 0, 1), Tween.Scale(bubble, 0.95f, 1).Over(0.25f, Curve.Overshoot));
        return bubble;
    }

    protected Box BuildRoot(Box content)
    {
        var root = content.Fitted().Docked(TextAnchor.LowerCenter).With(this);
        _dialogTweener = root.AddTweener(Tween.Fade(root, 0, 1));
        _dialogTweener.FinishedPlaying += _ => root.SetActive(_continue != null);
        return root;
    }

    private void OnContinueClicked()
    {
        var next = _continue;
        _continue = null;
        next?.Invoke();
    }
}
