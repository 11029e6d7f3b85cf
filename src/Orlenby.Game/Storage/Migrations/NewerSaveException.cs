namespace Orlenby.Saves.Migrations;

/// <summary>A save written by a newer release, which this one must leave as it is rather than take for damaged.</summary>
public sealed class NewerSaveException(string message) : InvalidOperationException(message);
