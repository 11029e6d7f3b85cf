/*
 * Builds the quit window from two callbacks: the window and the Stay button share onStay, while
 * onQuit belongs to the Quit button alone.
 */
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.QuittingViews;

/// <summary>The window that both scenes use to ask whether to leave.</summary>
internal static class QuitQuestion
{
    /// <summary>
    /// Shared, so that both scenes report the question under one screen name.
    /// </summary>
    public const string ScreenName = "quit_game_confirm";

    public static Box Layout(Action onStay, Action onQuit) => Kit.Window(WindowWidth.Narrow, onStay,
        Kit.Ribbon("quit_game.title", Accent.Blue),
        Kit.Meadow(Kit.Icon("animals/giant-panda/young-male/large", 150), Kit.Icon("icons/misc/heart", 36).Pinned(TextAnchor.MiddleCenter, 90, 44))
            .FillWidth(),
        Kit.Text("quit_game.body", TextLook.Body),
        Kit.Row(
            Kit.Button("Quit", ButtonLook.Red, "quit", onQuit),
            Kit.Button("Stay", ButtonLook.Green, "quit_game.stay", onStay)));
}
