namespace Orlenby.App.Configuration;

partial class Properties
{
    public SeasonsProperties SeasonsProperties { get; } = new(root);
}
