namespace Orlenby.Foundation.Collections;

// Changes to lists, made in place.
public static partial class TamberLinq
{
    public static bool AddIfNotNull<T>(this List<T> list, T? element)
    {
        if (element is null)
        {
            return false;
        }

        list.Add(element);
        return true;
    }

    /// <summary>Adds to the list itself, unlike its namesake in System.Linq.</summary>
    public static List<T> Append<T>(this List<T> list, T element)
    {
        list.Add(element);
        return list;
    }

    public static List<T> ConcatNonAlloc<T>(this List<T> first, IEnumerable<T> second)
    {
        first.AddRange(second);
        return first;
    }

    /// <summary>Keeps the elements that match, testing from the last to the first. No predicate keeps all.</summary>
    public static List<T> WhereNonAlloc<T>(this List<T> list, Func<T, bool>? predicate)
    {
        if (predicate is null)
        {
            return list;
        }

        var firstKept = list.Count;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (predicate(list[i]))
            {
                list[--firstKept] = list[i];
            }
        }

        return list.SkipNonAlloc(firstKept);
    }

    public static List<T> SkipNonAlloc<T>(this List<T> list, int skip)
    {
        list.RemoveRange(0, Math.Clamp(skip, 0, list.Count));
        return list;
    }

    /// <summary>Keeps the first elements; a negative count drops that many from the end.</summary>
    public static List<T> TakeNonAlloc<T>(this List<T> list, int take)
    {
        var kept = take < 0 ? list.Count + take : Math.Min(take, list.Count);
        list.RemoveRange(kept, list.Count - kept);
        return list;
    }

    public static List<T> ReverseNonAlloc<T>(this List<T> list)
    {
        list.Reverse();
        return list;
    }

    /// <summary>Removes and returns an element, or gives the default value when there is none at the index.</summary>
    public static T? Pop<T>(this List<T> list, int index)
    {
        if (index < 0 || index >= list.Count)
        {
            return default;
        }

        var element = list[index];
        list.RemoveAt(index);
        return element;
    }

    public static T? PopFirst<T>(this List<T> list) => list.Pop(0);

    public static T? PopLast<T>(this List<T> list) => list.Pop(list.Count - 1);

    public static T? PopFirst<T>(this LinkedList<T> linkedList) => Unlink(linkedList.First);

    public static T? PopLast<T>(this LinkedList<T> linkedList) => Unlink(linkedList.Last);

    public static int RemoveAll<T>(this LinkedList<T> linkedList, Func<T, bool> predicate)
    {
        var countBefore = linkedList.Count;
        for (var node = linkedList.First; node is not null;)
        {
            var next = node.Next;
            if (predicate(node.Value))
            {
                linkedList.Remove(node);
            }

            node = next;
        }

        return countBefore - linkedList.Count;
    }

    private static T? Unlink<T>(LinkedListNode<T>? node)
    {
        node?.List!.Remove(node);
        return node is null ? default : node.Value;
    }
}
