namespace Orlenby.Driver.Campaigns;

/// <summary>How many seconds a player in no hurry takes over each kind of move.</summary>
internal static class Pace
{
    public const double Tap = 1.5;
    public const double Line = 3;
    public const double Popup = 4;
    public const double Idle = 8;
    public const double Purchase = 8;
    public const double Placement = 12;
    public const double Pack = 12;
}
