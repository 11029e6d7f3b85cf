namespace Orlenby.Foundation.Numbers;

/// <summary>How a decimal is rounded; <see cref="Nearest"/> sends ties to the even neighbour.</summary>
public enum RoundingMethod
{
    Nearest = 0,
    Floor = 1,
    Ceiling = 2,
    None = 3,
}
