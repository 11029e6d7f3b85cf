using System.Reflection;
using System.Runtime.CompilerServices;
using Orlenby.App;
using Orlenby.Engine;

namespace Orlenby.Desktop;

/// <summary>Compiles the game's methods on a spare core, which is otherwise most of the time that a popup takes to open first.</summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static Thread Start()
    {
        var thread = new Thread(CompileAll) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = nameof(Precompiler) };
        thread.Start();
        return thread;
    }

    private static void CompileAll()
    {
        var methods = typeof(Runtime).Assembly.GetTypes().Concat(typeof(Game).Assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null);
        foreach (var method in methods)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
