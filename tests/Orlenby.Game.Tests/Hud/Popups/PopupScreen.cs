/*
 * Opens a small zoo and drives its popups by button name, stepping time after each request and
 * click so that the next assertion sees the settled screen.
 */
using Orlenby.App;
using Orlenby.Tests.World;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Hud.Popups;

/// <summary>A small zoo on screen, whose popups are worked through their buttons.</summary>
public sealed class PopupScreen : IDisposable
{
    public PopupScreen(params string[] balance)
    {
        Zoo = new TestZoo(balance).Give();
        Zoo.Test.OpenScene().Run(1);
    }

    public TestZoo Zoo { get; }

    public Game Game => Zoo.Game;

    /// <summary>
    /// Searches the focused popup alone, so a button of the same name in a popup beneath it gives
    /// null.
    /// </summary>
    public static TRVButton? Button(string name) =>
        Stage.FindAll<TRVButton>().Find(button => button.Node.Name == name && button.Node.ActiveInHierarchy
            && button.Node.FindInParents<Popup>() is { IsInFocus: true });

    public void Open(PopupRequest request)
    {
        Game.PopupManager.RequestSinglePopup(request);
        Zoo.Test.Run(0.5);
    }

    public void Click(params string[] names)
    {
        // Clicks in the order given, and looks each name up after the previous click has settled,
        // so a later name may belong to a popup that an earlier click opened.
        foreach (var name in names)
        {
            Assert.True(Button(name) is { Interactable: true }, $"{name} cannot be clicked");
            Button(name)!.Click();
            Zoo.Test.Run(0.5);
        }
    }

    public void Dispose() => Zoo.Dispose();
}
