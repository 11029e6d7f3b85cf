namespace Orlenby.Animals;

/// <summary>Whether an animal is young or grown.</summary>
public enum AnimalAge
{
    Baby = 0,
    Adult = 1,
}
