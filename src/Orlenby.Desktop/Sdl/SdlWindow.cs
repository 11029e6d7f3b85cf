using Orlenby.Desktop.Placement;
using Orlenby.Engine;
using Orlenby.Engine.Graphics;
using Orlenby.Engine.Hosting;
using SDL;
using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>The native window.</summary>
internal sealed unsafe class SdlWindow : IWindow, IPlaceableWindow, IDisposable
{
    private (WindowPlacement? Kept, int Width, int Height) _firstPlace;

    private SdlWindow(string title, int width, int height, SDL_WindowFlags flags)
    {
        Handle = SDL_CreateWindow(title, width, height, flags);
        if (Handle is null)
        {
            throw new SdlException();
        }
    }

    public SDL_Window* Handle { get; }

    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new(width, height);
        }
    }

    public float PixelDensity => SDL_GetWindowDisplayScale(Handle);

    /// <summary>Pixels to one of the coordinates in which the system reports the mouse.</summary>
    public float PixelsPerPoint => SDL_GetWindowPixelDensity(Handle);

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool AcceptsText
    {
        get => SDL_TextInputActive(Handle);
        set => _ = value ? SDL_StartTextInput(Handle) : SDL_StopTextInput(Handle);
    }

    public bool KeepsScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    /// <summary>Where the window is now, as long as it is neither minimised nor filling the screen.</summary>
    public WindowPlacement? Placement
    {
        get
        {
            var flags = SDL_GetWindowFlags(Handle);
            if ((flags & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN)) != 0)
            {
                return null;
            }

            int x, y, width, height;
            return SDL_GetWindowPosition(Handle, &x, &y) && SDL_GetWindowSize(Handle, &width, &height)
                ? new(x, y, width, height, (flags & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0)
                : null;
        }
    }

    /// <summary>Where the window was placed when it opened, for the log, which is not there yet at that moment.</summary>
    public string? Opened { get; private set; }

    ScreenRect IPlaceableWindow.Client
    {
        get
        {
            int x, y, width, height;
            SDL_GetWindowPosition(Handle, &x, &y);
            SDL_GetWindowSize(Handle, &width, &height);
            return new(x, y, width, height);
        }
    }

    /// <summary>None where the window manager has not said, or there is none.</summary>
    public FrameBorders Borders
    {
        get
        {
            int top, left, bottom, right;
            return SDL_GetWindowBordersSize(Handle, &top, &left, &bottom, &right) ? new(top, left, bottom, right) : default;
        }
    }

    ScreenRect IPlaceableWindow.MainUsableArea => UsableArea(SDL_GetPrimaryDisplay());

    ScreenRect IPlaceableWindow.UsableAreaAround(ScreenRect area)
    {
        var rect = new SDL_Rect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
        return SDL_GetDisplayForRect(&rect) is var display && display != 0 ? UsableArea(display) : UsableArea(SDL_GetPrimaryDisplay());
    }

    void IPlaceableWindow.MoveTo(int x, int y)
    {
        SDL_SetWindowPosition(Handle, x, y);
        SDL_SyncWindow(Handle);
    }

    void IPlaceableWindow.Resize(int width, int height)
    {
        SDL_SetWindowSize(Handle, width, height);
        SDL_SyncWindow(Handle);
    }

    /// <summary>
    /// Reaches the screen, or throws when there is none, so that a start without one can stop before it leaves anything behind.
    /// Calling it again, as <see cref="OpenHidden"/> does, costs nothing.
    /// </summary>
    public static void ReachScreen(string title)
    {
        // Left to itself, SDL falls back to drivers that show nothing, and the game would run unseen.
        if (OperatingSystem.IsLinux())
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "wayland,x11", SDL_HintPriority.SDL_HINT_DEFAULT);
        }

        SDL_SetAppMetadata(title, (string?)null, "orlenby");
        StartVideo();
    }

    /// <summary>
    /// Opens the window out of sight, so that the renderer can be made for it before it shows: making one may replace the native
    /// window with another, which the window manager would then place anew.
    /// </summary>
    /// <param name="placement">Where the window was last time; none the first time.</param>
    /// <param name="width">The client area's width the first time, in points.</param>
    /// <param name="height">The client area's height the first time, in points.</param>
    public static SdlWindow OpenHidden(string title, int width, int height, WindowPlacement? placement)
    {
        ReachScreen(title);

        // Where window sizes are in pixels rather than points, a dense screen needs more of them.
        var scale = Math.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        (width, height) = ((int)(width * scale), (int)(height * scale));
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = placement is { IsMaximized: false }
            ? new SdlWindow(title, Math.Max(placement.Width, WindowPlacer.SmallestWidth), Math.Max(placement.Height, WindowPlacer.SmallestHeight), flags)
            : new SdlWindow(title, width, height, flags);
        SDL_SetWindowMinimumSize(window.Handle, WindowPlacer.SmallestWidth, WindowPlacer.SmallestHeight);
        window._firstPlace = (placement, width, height);
        return window;
    }

    /// <summary>Shows the window where it was left, or in the middle of the main screen the first time.</summary>
    public void Show()
    {
        var (placement, width, height) = _firstPlace;
        if (placement is { IsMaximized: false })
        {
            // A first aim, so that the window shows near its place; the frame that the rest depends on is known only once it shows.
            SDL_SetWindowPosition(Handle, placement.X, placement.Y);
        }

        SDL_ShowWindow(Handle);
        SDL_SyncWindow(Handle);

        // A Wayland compositor places its windows itself and tells nobody where.
        if (SDL_GetCurrentVideoDriver() != "wayland")
        {
            var (client, moves) = WindowPlacer.Place(this, placement, width, height);
            Opened = $"[Window] Opened at {client} inside a frame of {Borders}, after {moves} moves.";
        }

        if (placement is { IsMaximized: true })
        {
            SDL_MaximizeWindow(Handle);
        }
    }

    /// <summary>A window that needs no display, there only to own a renderer.</summary>
    public static SdlWindow OpenOffscreen()
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen,dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        StartVideo();
        return new("Offscreen", 64, 64, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    public void SetIcon(Sprite? icon)
    {
        if (icon is null)
        {
            return;
        }

        var (texture, uv) = (icon.Texture, icon.UV);
        int Across(float fraction) => (int)MathF.Round(fraction * texture.Width);
        int Down(float fraction) => (int)MathF.Round(fraction * texture.Height);
        fixed (byte* first = &texture.ReadPixels()[((Down(uv.Y) * texture.Width) + Across(uv.X)) * 4])
        {
            var surface = SDL_CreateSurfaceFrom(Across(uv.Width), Down(uv.Height), SdlRenderer.PixelFormat, (nint)first, texture.Width * 4);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>Restores the window where it is minimised, raises it above the others and gives it the keyboard.</summary>
    public void ComeToFront()
    {
        // Restoring a window that is not minimised would take a maximised one down to its former size.
        if ((SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
        {
            SDL_RestoreWindow(Handle);
        }

        SDL_RaiseWindow(Handle);
    }

    public void Open(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
        {
            Log.Warning($"[SdlWindow] '{address}' could not be opened: {SDL_GetError()}");
        }
    }

    public void Dispose()
    {
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static ScreenRect UsableArea(SDL_DisplayID display)
    {
        SDL_Rect bounds;
        return SDL_GetDisplayUsableBounds(display, &bounds) || SDL_GetDisplayBounds(display, &bounds)
            ? new(bounds.x, bounds.y, bounds.w, bounds.h)
            : new(0, 0, WindowPlacer.SmallestWidth, WindowPlacer.SmallestHeight);
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new SdlException();
        }
    }
}
