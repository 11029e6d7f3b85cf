namespace Orlenby.Ui.Languages;

/// <summary>The language that the player has picked in the list, and not yet confirmed.</summary>
public sealed class LanguageSelectModel(Localization.Culture selectedCulture)
{
    public event Action? SelectedCultureChangedEvent;

    public Localization.Culture SelectedCulture
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                SelectedCultureChangedEvent?.Invoke();
            }
        }
    } = selectedCulture;
}
