using System.Reflection;
using Orlenby.Tests.Hud.Popups;

namespace Orlenby.Tests.Ui;

public sealed class TemplateTests
{
    /// <summary>
    /// A template is often built only once a list needs a second row or a pool runs dry, so a recipe that breaks could hide
    /// behind the screens that happen to be photographed. Building each one once finds it.
    /// </summary>
    [Fact]
    public void Every_template_of_the_game_builds_a_fresh_tree_each_time()
    {
        using var screen = new PopupScreen();
        var failures = new List<string>();
        foreach (var (owner, template) in GameTemplates())
        {
            try
            {
                var instantiate = template.GetType().GetMethod(nameof(ITemplate<Component>.Instantiate))!;
                var first = (Component)instantiate.Invoke(template, [null])!;
                var second = (Component)instantiate.Invoke(template, [null])!;
                if (ReferenceEquals(first.Node, second.Node))
                {
                    failures.Add($"{owner}: both builds gave the same node");
                }
            }
            catch (TargetInvocationException exception)
            {
                failures.Add($"{owner}: {exception.InnerException?.Message}");
            }
        }

        Assert.Empty(failures);
    }

    private static IEnumerable<(string Owner, object Template)> GameTemplates()
    {
        foreach (var type in typeof(Orlenby.App.Game).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (IsTemplate(property.PropertyType) && property.GetValue(null) is { } template)
                {
                    yield return ($"{type.Name}.{property.Name}", template);
                }
            }
        }
    }

    private static bool IsTemplate(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Template<>);
}
