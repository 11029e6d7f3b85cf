/*
 * Extends the quest row with stars that light up when flying icons land, not when the quest's
 * progress changes. Two counters start at the current progress: _targetIndex moves on when an icon
 * takes off, _showingProgress when one lands. Build has to run before Initialize, because
 * BuildExtra creates the stars that Initialize resets.
 */
using Orlenby.Animals.PackOpening;
using Orlenby.Engine.Animation;
using Orlenby.Quests.Goals;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Quests.Views;

/// <summary>The row of the quest for all daily quests: a star lights up as each collected quest's icon arrives.</summary>
public sealed class AllDailyQuestsQuestItemView : QuestItemView
{
    // In the order in which they fill: left, right, middle.
    private readonly Tweener[] _stars = new Tweener[DailyQuestsManager.MaxDailyQuests];
    private readonly UIParticleRenderer[] _sparks = new UIParticleRenderer[DailyQuestsManager.MaxDailyQuests];
    private int _showingProgress;
    private int _targetIndex;

    protected override Surface Background => Surface.Panel;

    public override void Initialize(Quest quest, Properties properties)
    {
        base.Initialize(quest, properties);
        _showingProgress = _targetIndex = (int)quest.Progress;
        for (var index = 0; index < _stars.Length; index++)
        {
            // With a progress of 2, stars 0 and 1 jump to the lit end of their tween and star 2
            // returns to its invisible start.
            _stars[index].StopAndReset(resetToEnd: index < _showingProgress);
        }
    }

    /// <summary>
    /// Each call reserves a star, so two icons in the air at once, starting from progress 0, head
    /// for stars 0 and 1.
    /// </summary>
    public Vector2 GetNextTarget() => ((Box)_stars.GetElementClamped(_targetIndex++)!.Node).WorldRect.Center;

    public void OnAnimationFinished()
    {
        // Lights no more stars than the quest has progress; after Deinitialize the quest is null,
        // the limit is 0 and a late landing does nothing.
        if (_showingProgress < Math.Min(Quest?.Progress ?? 0, _stars.Length))
        {
            _sparks[_showingProgress].Emitter.Play();
            _stars[_showingProgress++].PlayFromStart();
            AudioManager.PlayClip(Clip.CollectCoinsCash);
        }
    }

    protected override Box BuildExtra() => Kit.Row(BuildStar(0, 50), BuildStar(2, 68), BuildStar(1, 50)).Spaced(0);

    private Box BuildStar(int order, float size)
    {
        var filled = Kit.Icon("icons/misc/star", size);
        _stars[order] =
            filled.AddTweener(Tween.Fade(filled, 0, 1).Over(0.1f), Tween.Scale(filled, 2, 1).Over(0.35f, Curve.Overshoot));
        var sparks = PackEffects.Sparks(10, 260, Color.White, Palette.Gold) with { Size = (14, 30) };
        return Kit.Layers(
            Kit.Icon("icons/misc/star-empty", size), filled, UIParticleRenderer.Build(out _sparks[order], sparks, playsOnEnable: false));
    }
}
