namespace Orlenby.Engine.Scenes;

/// <summary>A named set of node trees that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False once it has been unloaded.</summary>
    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    /// <summary>Makes a node a root of the scene, which brings an inert tree to life.</summary>
    public Node Add(Node node)
    {
        node.MakeRootOf(this);
        return node;
    }

    public override string ToString() => Name;

    internal void Unload()
    {
        while (RootList is [.., var root])
        {
            root.DestroyNow();
            RootList.Remove(root);
        }

        IsLoaded = false;
    }
}
