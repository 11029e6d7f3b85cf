namespace Orlenby.Saves;

/// <summary>Wraps a failed write once, naming the innermost value that was being written.</summary>
public sealed class CaughtException(string message, Exception cause) : Exception(message, cause);
