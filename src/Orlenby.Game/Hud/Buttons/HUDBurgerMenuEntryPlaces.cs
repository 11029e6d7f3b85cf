using Orlenby.Engine.Input;

namespace Orlenby.Hud.Buttons;

/// <summary>
/// The place of the burger menu's entries, which takes presses while they grow or shrink and a moment after they have folded in:
/// a press aimed at an entry is that entry's, and never a tap on the island behind.
/// </summary>
internal sealed class HUDBurgerMenuEntryPlaces(Box menu, List<HUDBurgerMenuSubButton> entries) : Component, IClickHandler
{
    /// <summary>How long the place of the entries still takes presses after they have folded in.</summary>
    private const float GraceSeconds = 0.4f;

    private Routine? _grace;
    private Routine? _standBehind;

    private Box Place => (Box)Node;

    /// <summary>
    /// Takes every press over the menu's unfolded rectangle while the entries fold, in front of them: what the player saw under
    /// the pointer is a frame or two old by the time the press arrives, and a growing or shrinking entry has moved on since.
    /// </summary>
    public void Raise()
    {
        _grace?.Stop();
        _standBehind?.Stop();
        Place.Sized(menu.Width, menu.Height).SetActive(true);
        PutInFrontOfEntries(true);
    }

    /// <summary>Steps behind the entries once they stand open, so they take presses themselves, after any press held on the place.</summary>
    public void StandBehind()
    {
        _grace?.Stop();
        _standBehind?.Stop();
        Place.Sized(menu.Width, menu.Height).SetActive(true);
        if (IsRunning)
        {
            _standBehind = StartRoutine(StandBehindOnceLetGo());
        }
        else
        {
            PutInFrontOfEntries(false);
        }
    }

    /// <summary>
    /// A press that began on an entry is still that entry's when the entries fold away under it: the place takes it over, for
    /// that entry.
    /// </summary>
    public void KeepHeldEntries()
    {
        for (var i = 0; i < Pointers.All.Count; i++)
        {
            if (Pointers.All[i] is { IsDown: true, ClickTarget: { } target } pointer && target.IsWithin(menu))
            {
                pointer.ClickTarget = Node;
            }
        }
    }

    /// <summary>
    /// Lets the place linger a moment, and until a press held on it comes up, while the menu runs; a menu that has stopped drops
    /// it at once, since the routine that would drop it later stops with it.
    /// </summary>
    public void Drop(bool menuIsRunning)
    {
        _grace?.Stop();
        if (Place.ActiveSelf && menuIsRunning && IsRunning)
        {
            _grace = StartRoutine(DropLater());
        }
        else
        {
            Place.SetActive(false);
        }
    }

    /// <summary>
    /// A press on the place while the menu folds, or just after, is for the entry whose place it went down and came up on, in
    /// the menu as it stands unfolded: the auto-hide may begin as the player reaches for an entry, and the next one slides under
    /// the pointer as the menu shrinks. A press taken over from an entry that folded away under it counts if it comes up where
    /// that entry stood when pressed or on its place, as one on a still entry counts only if it comes up on the entry.
    /// </summary>
    public void OnClick(PointerEvent pointer)
    {
        var held = entries.Find(entry => pointer.PressHit?.IsWithin(entry.Node) == true);
        var under = EntryAt(pointer.Position);
        if (held == null)
        {
            if (under != null && under == EntryAt(pointer.PressPosition))
            {
                under.Press();
            }
        }
        else if (held == under || pointer.PressedPlace?.Contains(pointer.Position) == true)
        {
            held.Press();
        }
    }

    /// <summary>
    /// The place keeps the menu's unfolded rectangle, and the menu shrinks and swells evenly about its corner, so a point on the
    /// place carried to the same spot of the menu, however far that has shrunk, falls on the entry whose unfolded place holds it.
    /// </summary>
    private HUDBurgerMenuSubButton? EntryAt(Vector2 screenPoint)
    {
        var (place, shrunk) = (Place.ScreenRect, menu.ScreenRect);
        var inMenu = shrunk.PointAt((screenPoint - place.Min) / place.Size);
        return entries.Find(entry => entry.Node.ActiveSelf && ((Box)entry.Node).ScreenRect.Contains(inMenu));
    }

    private void PutInFrontOfEntries(bool inFront)
    {
        if (Node.SiblingIndex < menu.SiblingIndex == inFront)
        {
            Node.SiblingIndex = menu.SiblingIndex;
        }
    }

    private IEnumerator StandBehindOnceLetGo()
    {
        yield return Wait.While(IsHeld);
        PutInFrontOfEntries(false);
    }

    private IEnumerator DropLater()
    {
        yield return Wait.RealSeconds(GraceSeconds);
        yield return Wait.While(IsHeld);
        Place.SetActive(false);
    }

    private bool IsHeld()
    {
        for (var i = 0; i < Pointers.All.Count; i++)
        {
            if (Pointers.All[i] is { IsDown: true } pointer && pointer.ClickTarget == Node)
            {
                return true;
            }
        }

        return false;
    }
}
