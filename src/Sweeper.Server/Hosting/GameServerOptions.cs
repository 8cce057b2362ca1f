namespace Sweeper.Server.Hosting;

/// <summary>
/// How a host program starts the server. Everything left unset comes from the usual ASP.NET Core
/// configuration (appsettings.json, SWEEPER__* environment variables, <see cref="Args"/>).
/// </summary>
public sealed class GameServerOptions
{
    /// <summary>Command-line arguments in ASP.NET Core form ("--Sweeper:MinVersion=3", "--urls=...").</summary>
    public string[] Args { get; init; } = [];

    /// <summary>Where to listen; "http://127.0.0.1:0" takes a free port. Default: 127.0.0.1:18631.</summary>
    public string? Urls { get; init; }

    /// <summary>Folder of the SQLite file and the content file ("Sweeper:DataDirectory").</summary>
    public string? DataDirectory { get; init; }

    /// <summary>"sqlite" or "postgres" ("Sweeper:DatabaseProvider").</summary>
    public string? DatabaseProvider { get; init; }

    /// <summary>"ConnectionStrings:Sweeper".</summary>
    public string? ConnectionString { get; init; }

    /// <summary>"Sweeper:CheckKey".</summary>
    public string? CheckKey { get; init; }

    /// <summary>
    /// "Sweeper:CheckKey" for a caller that is still reading it when the start begins: awaited
    /// once the host's builder is made, and then in place of <see cref="CheckKey"/>.
    /// </summary>
    public Task<string>? CheckKeySource { get; init; }

    /// <summary>"Sweeper:MinVersion".</summary>
    public int? MinVersion { get; init; }

    /// <summary>"Sweeper:ContentFile": the notices and challenge boards.</summary>
    public string? ContentFile { get; init; }

    /// <summary>The server's clock; the system clock when unset.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The token source; the system's cryptographic generator when unset.</summary>
    public IServerRandom? Random { get; init; }

    /// <summary>Extra logging set-up (a test's collector, the desktop's log).</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }

    /// <summary>The settings given here, as configuration keys.</summary>
    internal Dictionary<string, string?> AsConfiguration()
    {
        var values = new Dictionary<string, string?>();
        if (Urls is not null) values["urls"] = Urls;
        if (DataDirectory is not null) values["Sweeper:DataDirectory"] = DataDirectory;
        if (DatabaseProvider is not null) values["Sweeper:DatabaseProvider"] = DatabaseProvider;
        if (ConnectionString is not null) values["ConnectionStrings:Sweeper"] = ConnectionString;
        if (CheckKey is not null) values["Sweeper:CheckKey"] = CheckKey;
        if (MinVersion is not null) values["Sweeper:MinVersion"] = MinVersion.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ContentFile is not null) values["Sweeper:ContentFile"] = ContentFile;
        return values;
    }
}
