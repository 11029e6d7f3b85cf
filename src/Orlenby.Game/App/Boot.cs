namespace Orlenby.App;

/// <summary>Registers the scenes and opens the first one.</summary>
public static class Boot
{
    public static void Start() => Stage.Add(new Node("First"));
}
