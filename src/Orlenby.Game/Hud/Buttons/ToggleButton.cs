/*
 * Builds a HUD button and paints it to match a state that the subclass holds. A press runs
 * PerformToggle, then UpdateToggle reads IsToggleEnabled afresh, so the look follows the resulting
 * state and not the press. Mount has to come first, as it creates the glow.
 */
using Orlenby.Hud.Regions;
using Orlenby.Texts.Audio;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>A HUD switch for a way of showing the island; it glows while that is on.</summary>
public abstract class ToggleButton : HUDRegionElement
{
    private Node _glow = null!;

    protected abstract bool IsToggleEnabled { get; }

    public void OnToggleClicked()
    {
        PerformToggle();
        UpdateToggle();
    }

    protected Box Mount(string name, string iconKey)
    {
        var button = HUDButtons.Tool(name, ButtonLook.Beige, iconKey, OnToggleClicked).With(this);
        button.Get<TRVButton>().ClickSound = Clip.ToggleClick;
        // Starts hidden on a beige button, so a switch that is already on needs an UpdateToggle
        // after Mount.
        _glow = button.AddChild(Kit.Image("ui/glow").Stretched(-26).Tinted(Palette.Sunlight).Hidden());
        _glow.MoveToBack();
        return button;
    }

    protected abstract void PerformToggle();

    protected void UpdateToggle()
    {
        _glow.SetActive(IsToggleEnabled);
        Node.Get<TRVButton>().SetInteractableStyle(IsToggleEnabled ? ButtonLook.Gold : ButtonLook.Beige);
    }
}
