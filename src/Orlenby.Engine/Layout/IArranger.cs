namespace Orlenby.Engine.Layout;

/// <summary>A component that sizes or places boxes in a layout pass, after its own box was placed on that axis.</summary>
public interface IArranger
{
    void Arrange(Axis axis);
}
