namespace Orlenby.Animals;

/// <summary>The kinds of card pack.</summary>
public enum CardPackType
{
    Free = 0,
    Basic = 1,
    Explore = 2,
    Wild = 3,
    Challenge = 4,
}
