namespace Orlenby.Animals;

/// <summary>The food that a species eats.</summary>
public enum AnimalNeeds
{
    None = 0,
    Fish = 1,
    Vegetables = 2,
    Meat = 3,
}
