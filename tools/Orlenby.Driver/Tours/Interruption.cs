namespace Orlenby.Driver.Tours;

/// <summary>What a newcomer does once at every tutorial step.</summary>
internal enum Interruption
{
    None,
    Restart,
    Escape,
}
