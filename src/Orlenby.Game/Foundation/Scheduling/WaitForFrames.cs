namespace Orlenby.Foundation.Scheduling;

/// <summary>Waits for a number of frames.</summary>
public sealed class WaitForFrames(int frames) : Wait
{
    private readonly int _endFrame = FrameTime.Frame + frames;

    public override bool KeepWaiting => FrameTime.Frame < _endFrame;
}
