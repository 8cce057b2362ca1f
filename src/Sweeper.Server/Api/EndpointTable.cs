namespace Sweeper.Server.Api;

/// <summary>Every path of the contract, mapped to the one pipeline.</summary>
public static class EndpointTable
{
    public static IEnumerable<Endpoint> All =>
        SystemEndpoints.All
            .Concat(AccountEndpoints.All)
            .Concat(GoldEndpoints.All)
            .Concat(FileEndpoints.All)
            .Concat(RankEndpoints.All)
            .Concat(ChallengeEndpoints.All)
            .Concat(PlayerEndpoints.All);

    public static void Map(WebApplication app)
    {
        var pipeline = app.Services.GetRequiredService<ApiPipeline>();
        // A plain answer at the root tells a starting desktop that the port already holds this server.
        // A plain handler: a lambda returning the text would be compiled into one at the first request.
        app.MapGet("/", http =>
        {
            http.Response.ContentType = "text/plain; charset=utf-8";
            return http.Response.WriteAsync("Sweeper server");
        });
        foreach (var endpoint in All)
            app.MapMethods(endpoint.Path, [endpoint.Method], http => pipeline.HandleAsync(http, endpoint));
    }
}
