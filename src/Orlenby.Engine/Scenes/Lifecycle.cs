/*
 * Moves components from a start queue into the two per-frame update lists, and runs delayed
 * destruction. Track is called whenever a component starts or stops running: before its start it
 * is queued, afterwards its list entries are set. StartNewComponents drains the queue, and
 * Component.Start calls Track again with HasStarted set, which is how a component first reaches
 * the lists.
 */
using System.Reflection;

namespace Orlenby.Engine.Scenes;

/// <summary>Calls the per-frame callbacks, on only those components that override them.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Not cleared on reset, since the answers depend on the types alone.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = [];
    private static readonly Queue<Component> Unstarted = new();
    private static readonly UpdateList Updates = new(static component => ref component.UpdateSlot, static component => component.RaiseUpdate());
    private static readonly UpdateList LateUpdates =
        new(static component => ref component.LateUpdateSlot, static component => component.RaiseLateUpdate());

    private static readonly List<(Action Destroy, double Time)> Doomed = [];

    static Lifecycle() => ProcessState.OnReset(() =>
    {
        Unstarted.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        Doomed.Clear();
    });

    public static void Track(Component component)
    {
        if (!component.HasStarted)
        {
            if (component.IsRunning)
            {
                Unstarted.Enqueue(component);
            }

            return;
        }

        var overrides = OverridesOf(component.GetType());
        Updates.Set(component, overrides.Update && component.IsRunning);
        LateUpdates.Set(component, overrides.LateUpdate && component.IsRunning);
    }

    public static void StartNewComponents()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            // A component that was disabled and enabled again before its start is queued twice;
            // HasStarted drops the second entry, and IsRunning drops one that has stopped since.
            if (component is { IsRunning: true, HasStarted: false })
            {
                component.Start();
            }
        }
    }

    public static void Update() => Updates.Run();

    public static void LateUpdate() => LateUpdates.Run();

    public static void DestroyLater(Action destroy, float delaySeconds) => Doomed.Add((destroy, FrameTime.Now + delaySeconds));

    public static void DestroyDueObjects()
    {
        // Destroying one object can doom others, which then join this same pass.
        var kept = 0;
        // Count is read anew each round to reach late additions. Entries not yet due move down to
        // the kept slots: at time 10, due times 9, 12, 10 leave 12 in slot 0, and the last two
        // slots are cut.
        for (var i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].Time <= FrameTime.Now)
            {
                Doomed[i].Destroy();
            }
            else
            {
                Doomed[kept++] = Doomed[i];
            }
        }

        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }

    /// <summary>Tells every component on an active node.</summary>
    public static void Broadcast(Action<Component> notify)
    {
        foreach (var component in Stage.FindAll<Component>())
        {
            // Tested right before each call, as an earlier callback may have destroyed or
            // deactivated this one. Enabled is not asked.
            if (component.Node.ActiveInHierarchy && !component.IsDestroyed)
            {
                Log.Guard(component, notify);
            }
        }
    }

    private static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        if (!Overrides.TryGetValue(type, out var overrides))
        {
            Overrides[type] = overrides = (IsOverridden(type, "OnUpdate"), IsOverridden(type, "OnLateUpdate"));
        }

        return overrides;
    }

    private static bool IsOverridden(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
