/*
 * Checks how nodes, components and scenes live and die as frames go by. Recorder writes a word for
 * each lifecycle call into the shared _calls list, and the tests compare that list after stepping
 * the engine. Joining, loading and destroying are spread over frames, so the checks before and
 * after a Step differ on purpose. The test of world positions needs no frames and reads nodes
 * outside a scene.
 */
namespace Orlenby.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_tree_is_inert_until_it_joins_a_scene_and_then_goes_through_its_life_in_order()
    {
        var node = new Node().With(new Recorder(_calls));
        // The node is in no scene yet, so a frame passes it by.
        _engine.Step();
        Assert.Empty(_calls);

        Stage.Add(node);
        _engine.Step();
        Runtime.SetPaused(true);
        node.Destroy();
        // Destroy only marks the node: the next frame still updates it, though paused, and then
        // disables and destroys it.
        Assert.False(node.IsDestroyed);
        _engine.Step();

        Assert.Equal(["created", "enabled", "start", "update", "late", "pause", "update", "late", "disabled", "destroyed"], _calls);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_component_under_an_inactive_parent_is_created_and_destroyed_but_never_runs()
    {
        var parent = Stage.Add(new Node());
        // The parent is switched off before the child joins, so the child is created without being
        // enabled, and no "disabled" comes at its end either.
        parent.SetActive(false);
        var child = parent.AddChild(new Node().With(new Recorder(_calls)));
        _engine.Step();
        Assert.True(child is { ActiveSelf: true, ActiveInHierarchy: false });

        parent.Destroy(delaySeconds: 1);
        // 0.9 seconds are short of the delay of 1, and the further 0.2 pass it; the child goes
        // with its parent.
        _engine.Run(0.9);
        Assert.False(child.IsDestroyed);
        _engine.Run(0.2);
        Assert.Equal(["created", "destroyed"], _calls);
    }

    [Fact]
    public void A_held_load_rests_at_nine_tenths_and_kept_nodes_outlive_the_scene()
    {
        Stage.Register("Zoo", () => new Node().With(new Recorder(_calls)));
        var kept = Stage.Keep(new Node());
        var load = Stage.Load("Zoo")!;
        load.AllowActivation = false;
        _engine.Run(1);
        // The load waits at 0.9 however long it is held, and the count of 0 shows that nothing of
        // the scene has been created.
        Assert.Equal((0.9f, false, 0), (load.Progress, load.IsDone, _calls.Count));

        load.AllowActivation = true;
        _engine.Step();
        Stage.Unload(Stage.Find("Zoo"));
        _engine.Step();

        Assert.True(load.IsDone);
        Assert.Equal("destroyed", _calls[^1]);
        // The kept node is still alive here, so it lives outside the listed scenes.
        Assert.Empty(Stage.Scenes);
        Assert.False(kept.IsDestroyed);
        // A name that was not registered gives null and does not throw.
        Assert.Null(Stage.Load("Nowhere"));
    }

    [Fact]
    public void World_positions_follow_every_change_above_them()
    {
        var parent = new Node { LocalXY = new(100, 0), Angle = 90 };
        var child = parent.AddChild(new Node { LocalXY = new(10, 0) });
        // The parent's quarter turn takes 10, 0 to 0, 10, which added to 100, 0 gives 100, 10. The
        // distance allows for rounding in the rotation.
        Assert.True(Vector2.Distance(new(100, 10), child.XY) < 0.001f);

        // Doubling the parent's scale doubles the turned offset to 0, 20, and the child shows it
        // without a Step.
        parent.SetScale(2);
        Assert.True(Vector2.Distance(new(100, 20), child.XY) < 0.001f);

        child.SetParent(new Node { LocalXY = new(-5, 5) }, keepWorldPosition: true);
        // The world position of 100, 20 is kept, so relative to -5, 5 it becomes 105, 15.
        Assert.True(Vector2.Distance(new(105, 15), child.LocalXY) < 0.001f);
    }

    /// <summary>
    /// Notes the hooks in the order in which they are called; a hook that is not called leaves no
    /// word.
    /// </summary>
    private sealed class Recorder(List<string> calls) : Component
    {
        protected override void OnCreated() => calls.Add("created");

        protected override void OnEnabled() => calls.Add("enabled");

        protected override void OnStart() => calls.Add("start");

        protected override void OnUpdate() => calls.Add("update");

        protected override void OnLateUpdate() => calls.Add("late");

        protected override void OnPauseChanged(bool isPaused) => calls.Add("pause");

        protected override void OnDisabled() => calls.Add("disabled");

        protected override void OnDestroyed() => calls.Add("destroyed");
    }
}
