using static SDL.SDL3;

namespace ZELVO.Desktop;

/// <summary>Holds the loop to a frame rate, on a steady beat that a late frame does not try to catch up with.</summary>
internal sealed class FramePacer
{
    private ulong due;

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
            return;
        ulong now = SDL_GetTicksNS();
        due = Math.Max(due + 1_000_000_000 / (ulong)framesPerSecond, now);
        SDL_DelayPrecise(due - now);
    }
}
