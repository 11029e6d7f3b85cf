namespace Orlenby.World.Expansions;

/// <summary>How far the purchase of an expansion block has come; it only moves forward.</summary>
public enum ExpansionBlockUnlockState
{
    Locked = 0,
    CanUnlock = 1,
    Unlocking = 2,
    WaitingToFinish = 3,
    Unlocked = 4,
}
