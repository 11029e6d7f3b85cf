using Orlenby.Engine;
using Orlenby.Engine.Graphics;
using Orlenby.Engine.Hosting;
using SDL;
using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>The native window.</summary>
internal sealed unsafe class SdlWindow : IWindow, IDisposable
{
    private const int SmallestWidth = 800;
    private const int SmallestHeight = 500;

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

    /// <summary>
    /// Reaches the screen, or throws when there is none, so that a start without one can stop before it leaves anything behind.
    /// Calling it again, as <see cref="OpenOnScreen"/> does, costs nothing.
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

    /// <param name="placement">Where the window was last time; it is left to the system when no screen shows enough of it now.</param>
    public static SdlWindow OpenOnScreen(string title, int width, int height, WindowPlacement? placement)
    {
        ReachScreen(title);

        // Where window sizes are in pixels rather than points, a dense screen needs more of them.
        var scale = Math.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = placement is { IsMaximized: false }
            ? new SdlWindow(title, Math.Max(placement.Width, SmallestWidth), Math.Max(placement.Height, SmallestHeight), flags)
            : new SdlWindow(title, (int)(width * scale), (int)(height * scale), flags);
        SDL_SetWindowMinimumSize(window.Handle, SmallestWidth, SmallestHeight);
        if (placement is { IsMaximized: true })
        {
            SDL_MaximizeWindow(window.Handle);
        }
        else if (placement is not null && IsOnAScreen(placement))
        {
            SDL_SetWindowPosition(window.Handle, placement.X, placement.Y);
        }

        return window;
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

    /// <summary>A screen that has been unplugged since, or made smaller, may leave too little of the old place to grab.</summary>
    private static bool IsOnAScreen(WindowPlacement placement)
    {
        const int Grip = 100;
        var wanted = new SDL_Rect { x = placement.X, y = placement.Y, w = placement.Width, h = placement.Height };
        SDL_Rect bounds;
        if (SDL_GetDisplayForRect(&wanted) is var display && display == 0 || !SDL_GetDisplayUsableBounds(display, &bounds))
        {
            return false;
        }

        var across = Math.Min(wanted.x + wanted.w, bounds.x + bounds.w) - Math.Max(wanted.x, bounds.x);
        var down = Math.Min(wanted.y + wanted.h, bounds.y + bounds.h) - Math.Max(wanted.y, bounds.y);
        return across >= Grip && down >= Grip / 2 && wanted.y >= bounds.y;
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
