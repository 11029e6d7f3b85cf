namespace Orlenby.Animals;

/// <summary>The sex of an animal.</summary>
public enum AnimalGender
{
    Male = 0,
    Female = 1,
}
