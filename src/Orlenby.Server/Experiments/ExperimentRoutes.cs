using System.Text;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Experiments;

/// <summary>The experiments service at /experiments/qelt: the player's test group, and that group's balance overrides.</summary>
internal static class ExperimentRoutes
{
    public static void Map(IEndpointRouteBuilder app, ServerServices services) =>
        app.MapPost("/experiments/qelt", async context =>
        {
            var form = await Forms.ReadAsync(context);
            var group = services.Content.Experiments.GroupOf(form.Text("installId", 128));
            await PlainAnswers.WriteAsync(context, Answer(group));
        });

    /// <summary>The game's server-properties text: "abgroup" names the group, "property." lines override balance keys.</summary>
    public static string Answer(TestGroup group)
    {
        var answer = new StringBuilder($"abgroup={group.Name}\n");
        foreach (var (key, value) in group.Overrides)
        {
            answer.Append($"property.{key}={value}\n");
        }

        return answer.ToString();
    }
}
