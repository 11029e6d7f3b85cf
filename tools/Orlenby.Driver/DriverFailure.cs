namespace Orlenby.Driver;

/// <summary>A step that could not be done, or something wrong that the driver saw; the message says it all.</summary>
internal sealed class DriverFailure(string message) : Exception(message);
