/*
 * Draws one milestone as a pooled pin and keeps it in step with the collected flag. Initialize
 * binds a milestone, shows its currency and subscribes to its change event; Deinitialize undoes
 * the binding, also when the pin is destroyed.
 */
using Orlenby.Shop.MovieTheater;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.MovieTheaterViews;

/// <summary>One milestone along the theatre's bar: its reward, under a balloon until the reward is collected.</summary>
public sealed class MovieTheaterMilestonePin : BoxComponent, IObjectPoolElement
{
    private CurrencyView _currencyView = null!;
    private Box _balloon = null!;
    private Box _collected = null!;
    private MovieTheaterMilestone? _milestone;

    public static Template<MovieTheaterMilestonePin> Template { get; } = new(pin => Kit.Column(
            Kit.Layers(
                Kit.Icon("icons/ui/balloon-icon", 40).As(out pin._balloon),
                Kit.Icon("icons/misc/check", 30).As(out pin._collected)).Sized(40),
            Kit.Amount(out pin._currencyView, 34, TextLook.OutlinedSmall))
        .Spaced(-4).Aligned(TextAnchor.LowerRight).Named("Milestone").Share());

    public MovieTheaterMilestone? Milestone => _milestone;

    public void Initialize(MovieTheaterMilestone milestone)
    {
        // The bar initializes the same pin again on each update, so the old subscription is
        // dropped first; otherwise handlers would pile up, or the pin would go on answering to its
        // former milestone.
        Deinitialize();
        _milestone = milestone;
        _currencyView.Initialize(milestone.RewardCurrency);
        milestone.IsAchievedChangedEvent += UpdateVisuals;
        UpdateVisuals();
    }

    public void Deinitialize()
    {
        _milestone?.IsAchievedChangedEvent -= UpdateVisuals;
        _milestone = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    private void UpdateVisuals()
    {
        // Both patterns fail on a null milestone, so an unbound pin shows neither the balloon nor
        // the check.
        _balloon.SetActive(_milestone is { IsAchieved: false });
        _collected.SetActive(_milestone is { IsAchieved: true });
    }
}
