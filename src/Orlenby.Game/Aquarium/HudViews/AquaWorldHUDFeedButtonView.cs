/*
 * Runs the feed button and its rest period. A click starts the Cooldown routine and then calls the
 * feed action. The routine switches the button off and uncovers the icon frame by frame, and
 * ResetCooldown brings everything back to ready. The _cooldown field is the sole mark of a rest in
 * progress.
 */
using Orlenby.Hud.Buttons;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.HudViews;

/// <summary>Scatters food in the tank, then rests for a moment while its picture fills up again.</summary>
public sealed class AquaWorldHUDFeedButtonView : BoxComponent
{
    private const float DefaultCooldownLength = 2;

    private TRVButton _button = null!;
    private Box _shade = null!;
    private Action _feedAction = null!;
    private Action _onClickedCallback = null!;
    private Routine? _cooldown;

    public float CooldownLength { get; init; } = DefaultCooldownLength;

    public bool IsOnCooldown => _cooldown != null;

    public static Box Build(out AquaWorldHUDFeedButtonView view)
    {
        view = new AquaWorldHUDFeedButtonView();
        var button = Kit.IconButton("AquariumFeedButton", ButtonLook.Green, "icons/hud/fish-food", "hud.fish_food", view.OnButtonClicked, 108);
        var icon = HUDButtons.IconOf(button);

        // Covers the part of the picture that has not filled again yet, from the top down.
        icon.AddChild(Kit.Block(Palette.Dim.WithAlpha(0.45f)).Named("Cooldown").Stretched().Hidden().As(out view._shade));
        view._button = button.Get<TRVButton>();
        return button.With(view);
    }

    public void Initialize(Action feedAction, Action onClickedCallback)
    {
        (_feedAction, _onClickedCallback) = (feedAction, onClickedCallback);
        ResetCooldown();
    }

    public void OnButtonClicked()
    {
        // Comes before the cooldown check, so the callback also runs for a call made during the
        // rest, while feeding does not.
        _onClickedCallback();
        if (IsOnCooldown)
        {
            return;
        }

        _cooldown = StartRoutine(Cooldown());
        _feedAction();
    }

    /// <summary>
    /// Disabling ends the rest early, so the button is ready when it comes back instead of staying
    /// dimmed.
    /// </summary>
    protected override void OnDisabled() => ResetCooldown();

    private IEnumerator Cooldown()
    {
        _button.Interactable = false;
        _shade.SetActive(true);
        for (var elapsed = 0f; elapsed < CooldownLength; elapsed += FrameTime.Delta)
        {
            // With a length of 2 seconds, 0.5 seconds elapsed gives a fill of 0.25.
            ShowFill(elapsed / CooldownLength);
            yield return null;
        }

        ResetCooldown();
    }

    private void ResetCooldown()
    {
        // Also reached from the end of the routine itself. Clearing the field afterwards is what
        // makes IsOnCooldown false.
        _cooldown?.Stop();
        _cooldown = null;
        ShowFill(1);
        _shade.SetActive(false);
        _button.Interactable = true;
    }

    /// <summary>
    /// Raises the lower edge of the shade: 0 covers the whole icon, 0.25 leaves the bottom quarter
    /// clear, and 1 covers nothing.
    /// </summary>
    private void ShowFill(float fill) => _shade.AnchorMin = new Vector2(0, Scalar.Clamp01(fill));
}
