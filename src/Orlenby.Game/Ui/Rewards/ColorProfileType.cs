namespace Orlenby.Ui.Rewards;

/// <summary>The colours of a reward popup.</summary>
public enum ColorProfileType
{
    Orange = 0,
    Blue = 1,
}
