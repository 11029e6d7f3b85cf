/*
 * Keeps each component's index in an int reached through slotOf, negative for non-members, so
 * joining and leaving need no search. Leaving only blanks the entry; Run closes the gaps before
 * its walk.
 */
namespace Orlenby.Engine.Scenes;

/// <summary>Components to call each frame, which may join and leave while the list is being walked.</summary>
internal sealed class UpdateList(UpdateList.SlotOf slotOf, Action<Component> call)
{
    private readonly List<Component?> _components = [];
    private bool _hasGaps;

    public delegate ref int SlotOf(Component component);

    public void Set(Component component, bool isMember)
    {
        ref var slot = ref slotOf(component);
        if (isMember && slot < 0)
        {
            slot = _components.Count;
            _components.Add(component);
        }
        else if (!isMember && slot >= 0)
        {
            // Removing the entry here would shift later ones during a walk and falsify their
            // slots.
            _components[slot] = null;
            (slot, _hasGaps) = (-1, true);
        }
    }

    public void Run()
    {
        CloseGaps();
        Log.GuardEach(_components, _components.Count, call);
    }

    public void Clear() => _components.Clear();

    private void CloseGaps()
    {
        if (!_hasGaps)
        {
            return;
        }

        _hasGaps = false;
        _components.RemoveAll(static component => component is null);
        for (var i = 0; i < _components.Count; i++)
        {
            // Later entries have moved down: in [A, null, C], C's slot goes from 2 to 1.
            slotOf(_components[i]!) = i;
        }
    }
}
