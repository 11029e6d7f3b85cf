namespace Orlenby.Foundation.Components;

/// <summary>A <see cref="StaticComponent{T}"/> that is expected to be there: asking for a missing one is reported.</summary>
public abstract class SingletonComponent<T> : StaticComponent<T> where T : SingletonComponent<T>
{
    public static new T? Instance => StaticComponent<T>.Instance ?? ReportMissing();

    private static T? ReportMissing()
    {
        if (Stage.FindAll<T>().Count == 0)
        {
            Log.Warning($"Make sure there is one instance of '{typeof(T).Name}' in the current scene.");
        }
        else
        {
            Log.Error($"The instance of '{typeof(T).Name}' was asked for before it registered itself.");
        }

        return null;
    }
}
