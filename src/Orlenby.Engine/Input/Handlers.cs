namespace Orlenby.Engine.Input;

/// <summary>Finds and calls the components that handle a kind of event.</summary>
public static class Handlers
{
    /// <summary>The nearest node, from this one upwards, with a live handler of the kind.</summary>
    public static Node? Find<THandler>(Node? node)
        where THandler : class
    {
        while (node != null && !Has<THandler>(node))
        {
            node = node.Parent;
        }

        return node;
    }

    public static bool Has<THandler>(Node node)
        where THandler : class
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is THandler && node.Components[i].IsRunning)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every live handler on the node itself; an exception is logged and stops only that handler.</summary>
    public static void Send<THandler, TEvent>(Node? node, TEvent data, Action<THandler, TEvent> call)
        where THandler : class
    {
        for (var i = 0; node != null && i < node.Components.Count; i++)
        {
            if (node.Components[i] is not THandler handler || !node.Components[i].IsRunning)
            {
                continue;
            }

            try
            {
                call(handler, data);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
