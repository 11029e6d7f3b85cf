namespace Orlenby.Services.Telemetry;

/// <summary>What analytics is told about a consumed store purchase.</summary>
public sealed record PurchaseReport(
    string Identifier,
    string? TransactionId,
    decimal DollarPrice,
    decimal Price,
    decimal EuroPrice,
    string? CurrencyCode,
    string? Title,
    string? Description,
    int StorePosition,
    string? Receipt,
    IReadOnlyDictionary<string, string> CustomProperties);
