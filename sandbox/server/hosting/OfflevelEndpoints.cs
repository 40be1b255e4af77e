using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace ZELVO.Sandbox;

/// <summary>The offlevel service's addresses, for <see cref="WebServices"/>.</summary>
public static class OfflevelEndpoints
{
    public static void MapOfflevel(this SandboxServer server, IEndpointRouteBuilder routes) => server.MapOfflevel(routes, null);

    /// <param name="pause">Awaited on the way of each operation, by its name: before it is carried out (false) and before the answer goes back (true).</param>
    public static void MapOfflevel(this SandboxServer server, IEndpointRouteBuilder routes, Func<string, bool, Task>? pause) =>
        routes.MapPost("/autobot/{operation}", context => Serve(server, context, pause ?? ((_, _) => Task.CompletedTask)));

    private static async Task Serve(SandboxServer server, HttpContext context, Func<string, bool, Task> pause)
    {
        var request = await context.Request.ReadFromJsonAsync<OfflevelRequest>() ?? throw new BadHttpRequestException("No request.");
        var operation = (string)context.GetRouteValue("operation")!;
        await pause(operation, false);
        var report = server.With(game => game.Get<Offlevel>().Answer(operation, request));
        await pause(operation, true);
        context.Response.StatusCode = report.Ok ? StatusCodes.Status200OK : StatusCodes.Status403Forbidden;
        await context.Response.WriteAsJsonAsync(report);
    }
}
