/*
 * Reads the references compiled into an assembly and compares those to Orlenby or SDL assemblies
 * with the allowed list, so a forbidden dependency fails the test.
 */
using Orlenby.App.Scenes;

namespace Orlenby.Tests;

public sealed class ArchitectureTests
{
    [Theory]
    [InlineData(typeof(Runtime), new string[0])]
    [InlineData(typeof(Boot), new[] { "Orlenby.Engine" })]
    public void References_run_one_way_and_only_the_desktop_knows_SDL(Type inAssembly, string[] allowed)
    {
        var references = inAssembly.Assembly.GetReferencedAssemblies().Select(reference => reference.Name!);

        Assert.Equal(allowed, references.Where(name => name.StartsWith("Orlenby", StringComparison.Ordinal) || name.Contains("SDL")));
    }
}
