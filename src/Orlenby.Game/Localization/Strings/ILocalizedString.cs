namespace Orlenby.Texts;

/// <summary>A text that is put into words only when it is shown, so that it always follows the current culture.</summary>
public interface ILocalizedString
{
    string Translate();
}
