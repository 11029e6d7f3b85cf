namespace Orlenby.Economy;

/// <summary>The states to which the time that passes is booked.</summary>
public enum NetworkConnectionState
{
    Undetermined = 0,
    Online = 1,
    Offline = 2,
    Background = 3,
}
