namespace Orlenby.Desktop.Placement;

/// <summary>The window as its placement sees it: the native one, or in tests one that takes moves as some window manager does.</summary>
internal interface IPlaceableWindow
{
    /// <summary>Where the client area is now, as the system last reported it.</summary>
    ScreenRect Client { get; }

    /// <summary>The frame around the client area, as far as the window manager has said.</summary>
    FrameBorders Borders { get; }

    /// <summary>The screen that shows most of the area, or is nearest to it, without the panels and docks along its edges.</summary>
    ScreenRect UsableAreaAround(ScreenRect area);

    /// <summary>The main screen, without its panels and docks.</summary>
    ScreenRect MainUsableArea { get; }

    /// <summary>Asks for the client area's corner to go here, and returns once the system has answered or given up.</summary>
    void MoveTo(int x, int y);

    /// <summary>Asks for the client area to be this large, and returns once the system has answered or given up.</summary>
    void Resize(int width, int height);
}
