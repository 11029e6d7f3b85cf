namespace Orlenby.Desktop.Start;

/// <summary>The display, as far as a start needs it before the game's window: whether there is one, and a box that says why a start stops.</summary>
internal interface IStartScreen
{
    /// <summary>Throws <see cref="Sdl.SdlException"/> where no display can be reached.</summary>
    void Reach();

    /// <summary>Shows the box and returns once the player has closed it.</summary>
    void Show(StopMessage message);
}
