namespace Orlenby.Desktop.Start;

/// <summary>Why a start stops: a line for standard error, which is always in English as the log is, and a box in the player's language.</summary>
internal sealed record StopMessage(string Line, string Title, string Text);
