/*
 * Builds the card for one starting currency and takes the player through doubling it. Build
 * creates the node tree and its tweens once; Show then binds a reward and must run before a press
 * or AnimateNumber, since both read that reward. A press goes from OnDoublePressed to
 * OnVideoClosed, with or without a video, and on to ShowDoubling, which refreshes the card and
 * calls the owner back. The number only changes when the owner answers that callback with
 * AnimateNumber.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.StartingViews;

/// <summary>One of the starting amounts, with the button that doubles it.</summary>
public sealed class StartingCurrenciesMultipliedRewardView : BoxComponent
{
    /// <summary>
    /// Used for both the pile's tween and the wait in ShowDoubling, so the button gives way to the
    /// checkmark as the tween ends.
    /// </summary>
    private const float DoublingSeconds = 0.4f;

    private AnimatedCurrencyView _amount = null!;
    private TRVButton _button = null!;
    private Box _offer = null!;
    private Box _pile = null!;
    private Box _checkmark = null!;
    private Tweener _attention = null!;
    private Tweener _doubling = null!;
    private VideoMultipliedReward _reward = null!;
    private Action _rewardChanged = null!;

    public static Box Build(out StartingCurrenciesMultipliedRewardView view, CurrencyType type)
    {
        // The view has to exist before the nodes are built, because the button's handler and the
        // out parameters refer to its fields.
        view = new StartingCurrenciesMultipliedRewardView();
        var twice = Kit.Text(Localization.FormatKey("times_x", Localization.Integer(2)), TextLook.Outlined);
        var button = Kit.Button("Double", ButtonLook.Blue, view.OnDoublePressed, Kit.Icon("icons/misc/video", 44), twice)
            .Out(out view._button);
        var card = Kit.Card(
            Kit.Picture(Kit.Icon($"icons/piles/{type.ToAssetName()}/large-pile", 130).As(out view._pile)).Sized(190, 160),
            Kit.CountingAmount(out view._amount, 38, TextLook.Heading),
            Kit.Layers(button, Kit.Icon("icons/misc/check", 56).As(out view._checkmark)).High(72).As(out view._offer));
        view._attention = card.AddTweener(Tween.Scale(button, 1, 1.06f).Over(1, Tween.Swing));
        view._attention.Loop = true;
        view._doubling = card.AddTweener(Tween.Scale(view._pile, 1, 1.3f).Over(DoublingSeconds, Tween.Swing));
        return card.Named(type.ToString()).With(view);
    }

    public void Show(VideoMultipliedReward reward, bool offersVideo, Action rewardChanged)
    {
        (_reward, _rewardChanged) = (reward, rewardChanged);
        // The button and the checkmark are both inside this box, so without a video offer neither
        // is seen, whatever ShowState sets.
        _offer.SetActive(offersVideo);
        _amount.Initialize(reward.Currency.ToCurrencyType(), reward.Currency.Value, instant: true);
        _button.Interactable = true;
        ShowState();
    }

    /// <summary>Counts the amount up to the reward's value now and bursts the currency's particles over its pile.</summary>
    public void AnimateNumber()
    {
        _amount.UpdateValue(_reward.Currency.Value);
        ParticlesAssetCollection.GetCurrencyRewardParticles(_reward.Currency)?.Instantiate(_pile).Play();
    }

    private void ShowState()
    {
        _button.Node.SetActive(!_reward.IsMultiplied);
        _checkmark.SetActive(_reward.IsMultiplied);
        _attention.StopAndReset();
        if (!_reward.IsMultiplied)
        {
            _attention.Play();
        }
    }

    private void OnDoublePressed()
    {
        // Blocks a second press while the video runs.
        _button.Interactable = false;
        if (_reward.CanMultiply)
        {
            _reward.MultiplyWithVideo(OnVideoClosed);
            return;
        }

        // The video that was promised is gone, which is not the player's fault.
        _reward.MultiplyWithoutVideo(byUserInput: true);
        OnVideoClosed(watched: true);
    }

    private void OnVideoClosed(bool watched)
    {
        // A video that was not watched to the end gives the button back for another try; a watched
        // one leaves it disabled until the next Show.
        _button.Interactable = !watched;
        if (watched)
        {
            StartRoutine(ShowDoubling());
        }
    }

    private IEnumerator ShowDoubling()
    {
        _doubling.PlayFromStart();
        yield return Wait.RealSeconds(DoublingSeconds);
        ShowState();
        _rewardChanged();
    }
}
