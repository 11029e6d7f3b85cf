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
        var types = typeof(Runtime).Assembly.GetTypes().Concat(typeof(Game).Assembly.GetTypes()).Where(type => !type.ContainsGenericParameters);
        foreach (var type in types.SelectMany(WithGenericBases).Distinct())
        {
            var instantiation = type.IsGenericType ? Array.ConvertAll(type.GetGenericArguments(), argument => argument.TypeHandle) : null;
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (!method.ContainsGenericParameters && method.GetMethodBody() is not null)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                }
            }
        }
    }

    /// <summary>
    /// A type and the generic classes that it derives from, such as a list view's recycler, with their lambdas and iterators: the code
    /// of these is made for each use.
    /// </summary>
    private static IEnumerable<Type> WithGenericBases(Type type)
    {
        yield return type;
        for (var inherited = type.BaseType; inherited != null; inherited = inherited.BaseType)
        {
            if (inherited.IsGenericType && inherited.Assembly != typeof(object).Assembly)
            {
                yield return inherited;
                var arguments = inherited.GetGenericArguments();
                foreach (var nested in inherited.GetGenericTypeDefinition().GetNestedTypes(Declared))
                {
                    if (nested.GetGenericArguments().Length == arguments.Length)
                    {
                        yield return nested.MakeGenericType(arguments);
                    }
                }
            }
        }
    }
}
