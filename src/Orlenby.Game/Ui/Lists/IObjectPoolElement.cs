namespace Orlenby.Ui.Lists;

/// <summary>A view that can go back into a pool.</summary>
public interface IObjectPoolElement
{
    /// <summary>Drops the view's subscriptions and its references to models.</summary>
    void Deinitialize();
}
