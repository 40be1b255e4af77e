using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace ZELVO.Sandbox;

/// <summary>The offlevel service's addresses, for <see cref="WebServices"/>.</summary>
public static class OfflevelEndpoints
{
    public static void MapOfflevel(this SandboxServer server, IEndpointRouteBuilder routes) =>
        routes.MapPost("/autobot/{operation}", context => Serve(server, context));

    private static async Task Serve(SandboxServer server, HttpContext context)
    {
        var request = await context.Request.ReadFromJsonAsync<OfflevelRequest>() ?? throw new BadHttpRequestException("No request.");
        var report = server.With(game => game.Get<Offlevel>().Answer((string)context.GetRouteValue("operation")!, request));
        context.Response.StatusCode = report.Ok ? StatusCodes.Status200OK : StatusCodes.Status403Forbidden;
        await context.Response.WriteAsJsonAsync(report);
    }
}
