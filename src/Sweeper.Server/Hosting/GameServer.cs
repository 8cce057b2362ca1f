using Data;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Sweeper.Server.Api;
using Sweeper.Server.Content;
using Sweeper.Server.Storage;

namespace Sweeper.Server.Hosting;

/// <summary>
/// The game server as a program part: <see cref="StartAsync"/> migrates the database and starts
/// listening, <see cref="Address"/> is where it listens, <see cref="StopAsync"/> ends it. The
/// standalone executable and the desktop both run it this way.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string DefaultUrls = "http://127.0.0.1:18631";

    private readonly WebApplication _app;

    private GameServer(WebApplication app, Uri address, ServerContext context)
    {
        _app = app;
        Address = address;
        Context = context;
    }

    /// <summary>The first address it listens on, with the real port when port 0 was asked for.</summary>
    public Uri Address { get; }

    internal ServerContext Context { get; }

    public static async Task<GameServer> StartAsync(GameServerOptions options, CancellationToken ct = default)
    {
        // The level table's first read pays for the JSON reader's start; it is done while the host is built.
        Task<D_mineGameLevelConfig> loadingLevels = Task.Run(MineGameLevelConfigLoader.LoadDefault, ct);
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = options.Args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        var values = options.AsConfiguration();
        if (options.CheckKeySource is { } source)
            values["Sweeper:CheckKey"] = await source;
        builder.Configuration.AddInMemoryCollection(values);
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = ApiPipeline.MaxBodyBytes * 2L);
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.Services.PostConfigure<LoggerFilterOptions>(TokenSafeLogging.Apply);

        var settings = builder.Configuration.GetSection("Sweeper").Get<ServerSettings>() ?? new ServerSettings();
        var database = OpenDatabase(settings, builder.Configuration.GetConnectionString("Sweeper"));
        WebApplication? app = null;
        // The database is brought up to date while the web host is built: a launch waits for both.
        Task migrating = Task.Run(() => Schema.MigrateAsync(database), ct);
        try
        {
            builder.Services.AddSingleton<ApiPipeline>();
            builder.Services.AddHostedService<PayoutTimer>();
            var contentPath = settings.ResolveContentFile();
            ContentFile.EnsureExists(contentPath);
            builder.Services.AddSingleton(sp => new ServerContext(settings, database, options.Clock ?? SystemClock(),
                options.Random ?? new CryptoServerRandom(), new ContentFile(contentPath, sp.GetRequiredService<ILogger<ContentFile>>()), loadingLevels.Result));
            await loadingLevels;
            app = builder.Build();
            EndpointTable.Map(app);
            await migrating;
            await app.StartAsync(ct);
        }
        catch
        {
            // A server that did not start leaves no database connection or writer behind.
            await migrating.ContinueWith(static _ => { }, TaskScheduler.Default);
            await loadingLevels.ContinueWith(static _ => { }, TaskScheduler.Default);
            if (app is not null) await app.DisposeAsync();
            await database.DisposeAsync();
            throw;
        }
        var context = app.Services.GetRequiredService<ServerContext>();
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault() ?? DefaultUrls;
        return new GameServer(app, new Uri(first.Replace("[::]", "127.0.0.1", StringComparison.Ordinal)), context);
    }

    public async Task StopAsync(CancellationToken ct = default) => await _app.StopAsync(ct);

    /// <summary>Runs until the process is told to stop: the standalone executable.</summary>
    public static async Task RunAsync(string[] args)
    {
        await using var server = await StartAsync(new GameServerOptions { Args = args });
        await server._app.WaitForShutdownAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await _app.DisposeAsync();
        await Context.Database.DisposeAsync();
    }

    // The server's one reading of the real clock; everything else takes the injected one.
#pragma warning disable RS0030
    private static TimeProvider SystemClock() => TimeProvider.System;
#pragma warning restore RS0030

    private static Database OpenDatabase(ServerSettings settings, string? connectionString)
    {
        if (string.Equals(settings.DatabaseProvider, "postgres", StringComparison.OrdinalIgnoreCase))
        {
            if (string.IsNullOrWhiteSpace(connectionString))
                throw new InvalidOperationException("Sweeper:DatabaseProvider is postgres but ConnectionStrings:Sweeper is not set");
            return Database.Create(DatabaseProvider.Postgres, connectionString);
        }
        if (!string.Equals(settings.DatabaseProvider, "sqlite", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException($"Sweeper:DatabaseProvider must be sqlite or postgres, not {settings.DatabaseProvider}");
        if (string.IsNullOrWhiteSpace(connectionString))
        {
            var folder = settings.ResolveDataDirectory();
            Directory.CreateDirectory(folder);
            connectionString = "Data Source=" + Path.Combine(folder, "sweeper.db");
        }
        return Database.Create(DatabaseProvider.Sqlite, connectionString);
    }
}
