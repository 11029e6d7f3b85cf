using Orlenby.Desktop.Start;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>A display that is always there, and that keeps the boxes asked for instead of showing them.</summary>
internal sealed class StandInScreen : IStartScreen
{
    public List<StopMessage> Boxes { get; } = [];

    public void Reach()
    {
    }

    public void Show(StopMessage message) => Boxes.Add(message);
}
