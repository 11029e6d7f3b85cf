using Orlenby.Ui.Scaling;

namespace Orlenby.Ui.Lists;

/// <summary>Pads a list that runs to the edge of the screen, so that its ends can be scrolled clear of a notch.</summary>
public sealed class SafeAreaRecyclerScrollRect(IRecyclerScrollRect list) : SafeAreaHandler
{
    protected override void ApplySafeArea(float left, float right, float top, float bottom) =>
        list.UpdateDynamicPadding(new Insets((int)left, (int)top, (int)right, (int)bottom));
}
