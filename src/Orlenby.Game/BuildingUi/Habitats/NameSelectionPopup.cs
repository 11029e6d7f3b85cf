/*
 * Lets the player draw random names for an animal and hands the chosen one back through the
 * request's SetName callback. Opening shows the current name, each draw replaces it, and
 * confirming invokes the callback and closes the popup. Closing without confirming leaves the
 * callback uncalled, so the drawn name is dropped. ShowName is the one place that changes _name,
 * which keeps it equal to the label.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Foundation.Numbers;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>Draws names for an animal until the player likes one.</summary>
[Shows<NameSelectionPopupRequest>]
public sealed class NameSelectionPopup : Popup
{
    private static readonly string[] MaleNames =
    [
        "Alfie", "Archie", "Baloo", "Barney", "Basil", "Benny", "Biscuit", "Bruno", "Buster", "Caspar", "Chester", "Cosmo",
        "Dexter", "Dudley", "Elmo", "Fergus", "Finn", "Gus", "Hector", "Hugo", "Jasper", "Kito", "Leo", "Louie", "Mango", "Max",
        "Milo", "Monty", "Nico", "Noodle", "Ollie", "Oscar", "Otto", "Pablo", "Percy", "Pip", "Rocco", "Rufus", "Taro", "Teddy",
        "Toby", "Waldo", "Wilbur", "Ziggy", "Zuko",
    ];

    private static readonly string[] FemaleNames =
    [
        "Amber", "Bella", "Bonnie", "Cleo", "Clover", "Coco", "Daisy", "Dottie", "Elsie", "Fifi", "Flora", "Frida", "Ginger", "Greta",
        "Hazel", "Honey", "Ivy", "Juno", "Kiwi", "Lola", "Lotte", "Lulu", "Luna", "Mabel", "Maple", "Mei", "Millie", "Mimi", "Nia",
        "Olive", "Peaches", "Pearl", "Penny", "Poppy", "Rosie", "Ruby", "Sadie", "Suki", "Tilly", "Violet", "Willow", "Yara", "Zuri",
    ];

    private TRVText _label = null!;
    private string _name = "";

    public static Template<NameSelectionPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, popup.OnCloseClicked,
            Kit.Ribbon("choose_a_name"),
            Kit.Well(Kit.Text(out popup._label, TextLook.Big)).High(110),
            Kit.Row(
                Kit.Button("Randomize", ButtonLook.Blue, "another_name", popup.OnRandomizeNameClicked),
                Kit.Button("Confirm", ButtonLook.Green, "ok", popup.OnConfirmClicked))));

    public override string AnalyticsScreenName => "habitat_family_members";

    /// <summary>
    /// Read from the popup's request at each use, so it is valid only while there is one.
    /// </summary>
    private NameSelectionPopupRequest Choice => GetRequest<NameSelectionPopupRequest>();

    /// <summary>Null when every name is excluded.</summary>
    public static string? GetRandomName(HabitatAnimalSlot slot, params string[] excludedNames)
    {
        // A gender other than Female draws from the male list. Exclusion compares exact spelling:
        // leaving out "Luna" leaves 42 of the 43 female names, and a name that is not in the list
        // removes nothing.
        var names = Array.FindAll(
            slot.Gender == AnimalGender.Female ? FemaleNames : MaleNames, name => !excludedNames.Contains(name));
        return names.Length == 0 ? null : names.PickRandom();
    }

    protected override void OnPopupOpen(PopupRequest request) => ShowName(Choice.CurrentName);

    /// <summary>
    /// Excluding the name on display makes each click bring a different one, though earlier names
    /// can return. If nothing is left to draw, the current name stays.
    /// </summary>
    private void OnRandomizeNameClicked() => ShowName(GetRandomName(Choice.HabitatAnimalSlot, _name) ?? _name);

    private void OnConfirmClicked()
    {
        // Comes before closing, because Choice still needs the popup's request.
        Choice.SetName?.Invoke(_name);
        OnCloseClicked();
    }

    private void ShowName(string name)
    {
        _name = name;
        // A name is shown as it is, not looked up as a localization key.
        _label.LocalizedString = Localization.Literal(name);
    }
}
