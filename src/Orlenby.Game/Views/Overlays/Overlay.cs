using Orlenby.Engine.Animation;
using Orlenby.Ui.Tweening;

namespace Orlenby.Views.Overlays;

/// <summary>A small piece of interface that is kept over an object on the island.</summary>
public class Overlay : BoxComponent
{
    private Action? _afterTween;

    /// <summary>The rectangle that a tutorial highlights.</summary>
    public Box MaskTransform
    {
        get => field ?? Box;
        protected set;
    }

    /// <summary>
    /// A building's menu, which is drawn above every other object's overlays while it is open: a balloon of a nearer
    /// building must not cover the buttons that the player has just brought up.
    /// </summary>
    public virtual bool IsMenu => false;

    /// <summary>A new overlay counts as showing.</summary>
    public bool IsShowing { get; protected set; } = true;

    /// <summary>Played forward to show and backward to hide or remove; without one, all three are instant.</summary>
    protected Tweener? Tweener
    {
        get;
        set
        {
            field = value;
            value?.FinishedPlaying += _ => FinishTween();
        }
    }

    public virtual void Show()
    {
        if (!IsShowing)
        {
            IsShowing = true;
            TryStopTweener();
            Node.SetActive(true);
            Animate(forward: true, then: null);
        }
    }

    public virtual void Hide()
    {
        if (IsShowing)
        {
            TryStopTweener();
            IsShowing = false;
            Animate(forward: false, then: () => Node.SetActive(false));
        }
    }

    public virtual void Remove()
    {
        TryStopTweener();
        if (Node.Find<ViewGroup>() is { } group)
        {
            group.BlocksPointer = false;
        }

        Animate(forward: false, then: () => Node.Destroy());
    }

    protected void TryStopTweener()
    {
        _afterTween = null;
        Tweener?.StopIfPlaying();
    }

    /// <summary>Plays the show animation although the overlay is new.</summary>
    protected void PopUp()
    {
        IsShowing = false;
        Show();
    }

    /// <summary>The usual root: a point on the linked object, from which the content springs.</summary>
    protected Box Root(string name, Vector2 anchor, Box content)
    {
        var root = new Box(name).Pinned(anchor, new(0.5f, 0.5f), default).With(new ViewGroup());
        var spring = new Box("Spring").WithChildren(content);
        MaskTransform = content;
        Tweener = root.AddTweener(Tween.Scale(spring, 0, 1).Over(0.25f, Curve.Overshoot));
        return root.WithChildren(spring);
    }

    protected override void OnDisabled() => FinishTween();

    private void Animate(bool forward, Action? then)
    {
        _afterTween = then;
        if (Tweener is null || !Node.ActiveInHierarchy)
        {
            Tweener?.StopAndReset(resetToEnd: forward);
            FinishTween();
        }
        else if (forward)
        {
            Tweener.PlayFromStart();
        }
        else
        {
            Tweener.PlayReverseFromEnd();
        }
    }

    private void FinishTween()
    {
        var then = _afterTween;
        _afterTween = null;
        then?.Invoke();
    }
}

/// <summary>An overlay whose animation ends by itself; its owner then switches it off.</summary>
public abstract class OverlayWithEnd : Overlay
{
    public event Action? OverlayFinishedEvent;

    protected void Finish() => OverlayFinishedEvent?.Invoke();
}
