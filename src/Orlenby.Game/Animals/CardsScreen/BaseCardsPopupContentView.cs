namespace Orlenby.Animals.CardsScreen;

/// <summary>What one tab of the cards popup shows.</summary>
public abstract class BaseCardsPopupContentView : BoxComponent
{
    public virtual void Show(AnimalRarity? focusOnRarity) => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);
}
