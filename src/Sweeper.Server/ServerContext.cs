using Data;
using Sweeper.Server.Content;
using Sweeper.Server.Hosting;
using Sweeper.Server.Protocol;
using Sweeper.Server.Storage;

namespace Sweeper.Server;

/// <summary>What every request may use. Nothing here is per user: any instance can answer anyone.</summary>
public sealed class ServerContext(ServerSettings settings, Database database, TimeProvider clock, IServerRandom random, ContentFile content, D_mineGameLevelConfig levels)
{
    public ServerSettings Settings { get; } = settings;

    public Database Database { get; } = database;

    public TimeProvider Clock { get; } = clock;

    public IServerRandom Random { get; } = random;

    public ReplyWriter Replies { get; } = new(settings.CheckKey);

    public AccountStore Accounts { get; } = new(database, clock, random);

    public FileStore Files { get; } = new(database);

    public RankStore Ranks { get; } = new(database);

    public ChallengeStore Challenges { get; } = new(database);

    public PlayerStore Players { get; } = new(database);

    /// <summary>The operator's notices and challenge boards.</summary>
    public ContentFile Content { get; } = content;

    /// <summary>The game's level table, which ranked boards must match.</summary>
    public D_mineGameLevelConfig Levels { get; } = levels;

    public long NowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
