/*
 * Takes nodes out of a linked list, from either end or by predicate, without copying the list.
 */
namespace Orlenby.Foundation.Collections;

// Changes to linked lists, made in place.
public static partial class TamberLinq
{
    public static T? PopFirst<T>(this LinkedList<T> linkedList) => Unlink(linkedList.First);

    public static T? PopLast<T>(this LinkedList<T> linkedList) => Unlink(linkedList.Last);

    public static int RemoveAll<T>(this LinkedList<T> linkedList, Func<T, bool> predicate)
    {
        var countBefore = linkedList.Count;
        for (var node = linkedList.First; node is not null;)
        {
            // Removing a node clears its links, so the next one must be read beforehand.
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
        // A removed node keeps its value; an empty list gave no node.
        return node is null ? default : node.Value;
    }
}
