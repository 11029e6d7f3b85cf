namespace Orlenby.Engine.Scenes;

/// <summary>The scenes that are loaded, and the objects that outlive them.</summary>
public static class Stage
{
    private static readonly Dictionary<string, Func<Node>> Builders = [];
    private static readonly Dictionary<string, Action> Preparations = [];
    private static readonly List<Scene> Loaded = [];
    private static readonly List<SceneOperation> Operations = [];
    private static Scene _kept = new("Kept");
    private static Scene? _active;

    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>The loaded scenes, oldest first.</summary>
    public static IReadOnlyList<Scene> Scenes => Loaded;

    /// <summary>The top nodes of all scenes, and those that outlive them.</summary>
    public static IEnumerable<Node> Roots => Loaded.Append(_kept).SelectMany(scene => scene.Roots);

    /// <summary>Where <see cref="Add"/> puts new trees; the oldest loaded scene unless another was chosen.</summary>
    public static Scene ActiveScene
    {
        get => _active is { IsLoaded: true } ? _active : Loaded.Count > 0 ? Loaded[0] : _kept;
        set => _active = value;
    }

    /// <summary>Counts the runs of this process, so that caches can tell when they belong to an earlier one.</summary>
    internal static int Run { get; private set; }

    /// <summary>Names the function that builds a scene's tree.</summary>
    public static void Register(string name, Func<Node> build) => Builders[name] = build;

    /// <summary>Also names what gets the scene's pictures ready ahead of it, while something covers the screen.</summary>
    public static void Register(string name, Func<Node> build, Action prepare)
    {
        Builders[name] = build;
        Preparations[name] = prepare;
    }

    /// <summary>Starts getting a scene's pictures ready, if it said how; they are read a little each frame.</summary>
    public static void Prepare(string name) => Preparations.GetValueOrDefault(name)?.Invoke();

    public static Scene? Find(string name) => Loaded.Find(scene => scene.Name == name);

    /// <summary>Starts loading a scene beside the others; null when no scene has that name.</summary>
    public static SceneOperation? Load(string name) => Builders.ContainsKey(name) ? Schedule(() => LoadNow(name)) : null;

    public static Scene LoadNow(string name)
    {
        var root = Builders[name]();
        var scene = new Scene(name);
        Loaded.Add(scene);
        scene.Add(root);
        Log.Info($"[Stage] Scene '{name}' loaded.");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Starts unloading a scene; null when it is not loaded.</summary>
    public static SceneOperation? Unload(Scene? scene) => scene is { IsLoaded: true } ? Schedule(() => UnloadNow(scene)) : null;

    /// <summary>Puts a tree into the active scene.</summary>
    public static Node Add(Node node) => ActiveScene.Add(node);

    /// <summary>Puts a tree where it outlives every scene.</summary>
    public static Node Keep(Node node) => _kept.Add(node);

    /// <summary>Walks every tree, so it is for tools and rare events, not for frames.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots.Where(root => includeInactive || root.ActiveSelf))
        {
            root.FindAllInChildren(includeInactive, found);
        }

        return found;
    }

    /// <summary>
    /// Frees the renderer's copies of textures, of which those still in use come back when they are next drawn, and hands the memory
    /// that a scene or an island left behind back to the system. That takes a moment, so it is for a loading screen.
    /// </summary>
    public static void ReleaseUnusedAssets()
    {
        ReleaseUnusedTextures();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Frees the renderer's copies of textures without collecting, which is quick enough for a frame that the player sees.</summary>
    public static void ReleaseUnusedTextures() => Host.Renderer.ReleaseUnused();

    internal static void Open()
    {
        Run++;
        _kept = new("Kept");
        Camera.CreateInterfaceCamera();
    }

    internal static void Close()
    {
        (SceneLoaded, SceneUnloaded, _active) = (null, null, null);
        while (Loaded is [.., var scene])
        {
            UnloadNow(scene);
        }

        _kept.Unload();
        Operations.Clear();
        Builders.Clear();
        Preparations.Clear();
    }

    internal static void AdvanceOperations()
    {
        for (int i = 0, count = Operations.Count; i < count; i++)
        {
            Operations[i].Advance();
        }

        Operations.RemoveAll(static operation => operation.IsDone);
    }

    private static SceneOperation Schedule(Action complete)
    {
        Operations.Add(new(complete));
        return Operations[^1];
    }

    private static void UnloadNow(Scene scene)
    {
        if (Loaded.Remove(scene))
        {
            scene.Unload();
            SceneUnloaded?.Invoke(scene);
        }
    }
}
