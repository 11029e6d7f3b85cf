namespace Orlenby.Economy;

/// <summary>Learns how a payment went.</summary>
/// <param name="purchase">The store purchase that the payer passed along, if any.</param>
public delegate void PurchaseCallback(bool success, Currencies spent, object? purchase);
