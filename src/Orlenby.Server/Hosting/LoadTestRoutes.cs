namespace Orlenby.Server.Hosting;

/// <summary>
/// For load tests only: a push whose body is read and dropped, and a pull that answers the last push's bytes from memory. What
/// they reach is what the bytes themselves allow on this machine, with no database and no checks, against which the real
/// services are measured.
/// </summary>
internal static class LoadTestRoutes
{
    public const string Root = "/load-test/";

    public static void Map(IEndpointRouteBuilder app)
    {
        var last = Array.Empty<byte>();
        app.MapPost(Root + "push", async context =>
        {
            Forms.LimitBody(context, CloudSaves.CloudSaveRoutes.BodyLimit);
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body, context.RequestAborted);
            Volatile.Write(ref last, body.ToArray());
            await PlainAnswers.WriteAsync(context, "OK");
        });
        app.MapPost(Root + "pull", async context =>
        {
            var bytes = Volatile.Read(ref last);
            context.Response.ContentType = "application/octet-stream";
            context.Response.ContentLength = bytes.Length;
            await context.Response.Body.WriteAsync(bytes, context.RequestAborted);
        });
    }
}
