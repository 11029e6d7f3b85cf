using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.LevelUps;

/// <summary>The head of both level-up popups: the new level on its emblem, over a ribbon whose letters dance.</summary>
public sealed class LevelUpHeader : BoxComponent
{
    private readonly TextWaveAnimation _wave = new() { CharacterYOffset = 60, DelayBetweenCharacters = 0.06f, LoopDelay = 1.5f };
    private TRVText _level = null!;
    private Tweener _opening = null!;

    public static Box Build(out LevelUpHeader header, CurrencyType emblem, Accent accent, string titleKey)
    {
        header = new LevelUpHeader();
        var badge = Kit.Layers(
            Kit.Rays(520),
            Kit.Icon(LevelBar.EmblemOf(emblem), 176),
            Kit.Text(out header._level, TextLook.Hero with { Style = Kit.LetteringOn(accent) }).Sized(96, 80)
                .Pinned(TextAnchor.MiddleCenter, y: -4));
        var ribbon = Kit.Headline(out var title, accent).Saying(titleKey);
        title.Node.Add(header._wave);
        var column = Kit.Column(badge, ribbon).Spaced(-12).With(header);
        header._opening = column.AddTweener(
            Tween.Scale(badge, 0, 1).Over(0.5f, Curve.Overshoot),
            Tween.Rotation(badge, 50, 0).Over(0.5f, Curve.Overshoot),
            Tween.Scale(ribbon, 0, 1).Over(0.35f, Curve.Overshoot).After(0.2f));
        return column;
    }

    public void Initialize(Timing timing) => _wave.Initialize(timing);

    public void Play(int level)
    {
        Announce(level);
        Open();
        Wave();
    }

    /// <summary>Sounds the fanfare; the emblem and the ribbon stay out of sight until they are opened.</summary>
    public void Announce(int level)
    {
        _level.LocalizedString = Localization.Integer(level);
        _opening.StopAndReset();
        AudioManager.PlayClipWithLowerMusicVolume(Clip.LevelUp);
    }

    public void Open() => _opening.PlayFromStart();

    /// <summary>The emblem and the ribbon are still on their way in.</summary>
    public bool IsOpening => _opening.IsPlaying;

    public void Wave() => _wave.Play();

    public void Stop() => _wave.Stop();
}
