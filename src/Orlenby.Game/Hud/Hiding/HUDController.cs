namespace Orlenby.Hud.Hiding;

/// <summary>Whose heads-up display is on screen.</summary>
public enum HUDModeType
{
    None,
    Game,
    Visiting,
    AquaWorld,
}

/// <summary>Holds which heads-up display the session shows.</summary>
public sealed class HUDController
{
    public event Action? HUDModeChangedEvent;

    public HUDModeType CurrentHUDMode { get; private set; } = HUDModeType.Game;

    public void TrySetHUDMode(HUDModeType targetHUDModeType)
    {
        if (targetHUDModeType != CurrentHUDMode)
        {
            CurrentHUDMode = targetHUDModeType;
            HUDModeChangedEvent?.Invoke();
        }
    }
}
