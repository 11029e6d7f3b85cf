using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>SDL could not do what was asked; the message is its own.</summary>
internal sealed class SdlException() : Exception(SDL_GetError());
