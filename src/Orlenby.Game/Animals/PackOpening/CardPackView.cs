/*
 * Counts the taps on a pack and runs its opening. Each accepted click starts the Tap routine, and
 * the one that reaches TapsToOpen goes on into Open, which plays the strain, then the burst, then
 * raises SequenceFinished. Show must reset the count before a pack can be opened again, and Hide
 * breaks off whatever is running.
 */
using Orlenby.Engine.Input;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Animals.PackOpening;

/// <summary>A sealed pack that swells with every tap, until it shakes itself open and throws out its cards.</summary>
public sealed partial class CardPackView : BoxComponent, IClickHandler
{
    public const float TapDelaySeconds = 0.25f;
    public const int TapsToOpen = 3;

    private int _rewardCount;
    private int _amountTapped;
    private Routine? _tapRoutine;

    public event Action? SequenceFinished;

    public void Show(int rewardCount)
    {
        _rewardCount = rewardCount;
        _amountTapped = 0;
        Node.SetActive(true);
        _hint.SetActive(true);
        PoseSealed();
        _enter.PlayFromStart();
    }

    public void Hide()
    {
        StopAllRoutines();
        _tapRoutine = null;
        Array.ForEach([_enter, _jolt, _strain, _burst], tweener => tweener.StopIfPlaying());
        Node.SetActive(false);
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        // Taps are dropped while the last one is still being played. The count check also keeps an
        // opened pack from reacting once its routine has ended.
        if (_tapRoutine is { IsRunning: true } || _amountTapped >= TapsToOpen)
        {
            return;
        }

        _amountTapped++;
        _tapRoutine = StartRoutine(Tap(Box.ScreenToLocal(pointer.Position)));
    }

    private IEnumerator Tap(Vector2 position)
    {
        _tapParticles.Box.Offset = position;
        _tapParticles.Emitter.Play();
        _jolt.PlayFromStart();
        AudioManager.PlayClip(Clip.TapCardPack);
        yield return Wait.RealSeconds(TapDelaySeconds);
        if (_amountTapped == TapsToOpen)
        {
            // Yielding Open keeps _tapRoutine running until the whole opening is over.
            yield return Open();
        }
    }

    private IEnumerator Open()
    {
        AudioManager.LowerMusicVolumeScale(_strain.AnimationTime + _burst.AnimationTime);
        _hint.SetActive(false);
        // The jolt lasts 0.4 seconds but the tap waits only 0.25, so it would still be posing the
        // pack against the strain.
        _jolt.StopIfPlaying();
        _strain.PlayFromStart();
        yield return Wait.While(() => _strain.IsPlaying);

        // Starts the burst tweener, which the wait below depends on.
        OnCardPackBurst();
        yield return Wait.While(() => _burst.IsPlaying);
        SequenceFinished?.Invoke();
    }

    private void OnCardPackBurst()
    {
        AudioManager.PlayClip(Clip.CardPackBurst);
        _burst.PlayFromStart();
        _cardParticles.Emitter.Emit(_rewardCount);
        _sparks.Emitter.Play();
        _confetti.Emitter.Play();
    }
}
