using System.Collections.Concurrent;
using Sweeper.Journey;

namespace Sweeper.Faults;

/// <summary>
/// kill -9 of the game at random moments of a scripted run (start-up, sign-in, play), then a
/// restart: the player id, gold, coupons and history must each come back as a value they held
/// during the killed run (the old or the new, never another), and the server's database must
/// stay whole and keep its players.
/// </summary>
public static class KillSweep
{
    private sealed record AccountState(string? Player, int Gold, int Coupon, string History);

    public static int Run(int kills)
    {
        using var session = new Session();
        var random = new Random();
        int killed = 0, restarted = 0, lostLocal = 0, lostServer = 0, launches = 0, boards = 0;
        var held = new List<AccountState>();
        long players = 0;
        var tables = new Dictionary<string, long>();
        // After the last kill one more start checks what it left.
        while (killed < kills || restarted < killed)
        {
            GameProcess game;
            try
            {
                game = session.Launch(launches);
            }
            catch (Exception e)
            {
                lostLocal++;
                Console.WriteLine($"restart {launches}: the game did not come back: {e.Message}");
                if (++launches > kills * 2)
                    break;
                continue;
            }
            using (game)
            {
                if (launches++ > 0)
                    restarted++;
                var seen = new ConcurrentQueue<AccountState>();
                var now = ReadRestart(game, seen);
                if (held.Count > 0)
                {
                    var mixed = new List<string>();
                    if (!held.Any(h => h.Player == now.Player)) mixed.Add($"player {now.Player}");
                    if (!held.Any(h => h.Gold == now.Gold && h.Coupon == now.Coupon)) mixed.Add($"gold {now.Gold}/{now.Coupon}");
                    if (!held.Any(h => h.History == now.History)) mixed.Add($"history {now.History}");
                    if (mixed.Count > 0)
                    {
                        lostLocal++;
                        Console.WriteLine($"restart {launches - 1}: {string.Join(", ", mixed)} is none of the values held before the kill ({string.Join(" | ", held.Distinct())})");
                    }
                }
                if (killed == kills)
                    break;

                var killing = new ManualResetEventSlim();
                var watcher = Task.Run(() =>
                {
                    while (!killing.IsSet)
                    {
                        try
                        {
                            Read(game, seen);
                        }
                        catch (Exception)
                        {
                            // A read cut by the kill, or one the game was too busy for: the next one counts.
                        }
                        Thread.Sleep(15);
                    }
                });
                int moment = random.Next(300, 15000);
                var killer = Task.Run(async () =>
                {
                    await Task.Delay(moment).ConfigureAwait(false);
                    killing.Set();
                    game.Kill();
                });
                try
                {
                    session.ToBoard(game);
                    while (!killing.IsSet)
                    {
                        session.PlayOne(game);
                        boards++;
                    }
                }
                catch (Exception) when (killing.IsSet)
                {
                    // Killed in the middle of a move: that is the point.
                }
                catch (Exception e)
                {
                    Console.WriteLine($"run {launches - 1}: play failed before the kill: {e.Message}");
                }
                killer.Wait();
                watcher.Wait();
                killed++;
                held = [.. seen.Distinct()];
                // The server is where gold is kept: what it holds after the kill is the newest state, even
                // when the kill came between its credit and the watcher's next look.
                held.AddRange(ServerDatabase.Assets(session.DataDir).Select(a => new AccountState(a.Player, a.Gold, a.Coupon, "(server)")));
            }

            string? problem = ServerDatabase.Check(session.DataDir, out var after);
            long nowPlayers = after.GetValueOrDefault("users");
            if (problem is not null || nowPlayers < players)
            {
                lostServer++;
                Console.WriteLine($"kill {killed}: server database: {problem ?? $"players {players} -> {nowPlayers}"}");
            }
            players = Math.Max(players, nowPlayers);
            tables = after;
            if (killed % 10 == 0)
                Console.WriteLine($"... {killed} killed");
        }

        var damaged = Directory.EnumerateFiles(session.DataDir, "*.damaged*", SearchOption.AllDirectories).Count();
        Console.WriteLine($"{boards} boards finished between the kills; data folder: {string.Join(", ", Directory.EnumerateFiles(session.DataDir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(session.DataDir, f)).Order())}");
        Console.WriteLine($"local files: {killed} killed, {restarted} restarted, {lostLocal} lost ({damaged} damaged files set aside and read from their .bak)");
        Console.WriteLine($"server database: {killed} killed, {restarted} restarted, {lostServer} lost (rows: {string.Join(", ", tables.Where(t => t.Value > 0).Select(t => $"{t.Key} {t.Value}"))})");
        return lostLocal + lostServer == 0 ? 0 : 1;
    }

    // The start-up shows its first screens before the log-in has brought the player's account in:
    // only the lobby and the game hold the account a restart must find again.
    private static bool LoggedIn(Snapshot s) => s.State is "GameLobby" or "GameRoom";

    // Start-up dialogs that wait for the player before any account is in.
    private static bool Asking(Snapshot s) => s.Views.Any(v => v is "FirstPanel" or "PermissionPanel" or "LoginPanel");

    /// <summary>The account once the log-in has brought it in, added to <paramref name="seen"/>; null while the start-up is not there yet.</summary>
    private static AccountState? Read(GameProcess game, ConcurrentQueue<AccountState> seen)
    {
        var state = game.State();
        if (!LoggedIn(state))
            return null;
        var account = Account(state);
        seen.Enqueue(account);
        return account;
    }

    /// <summary>What a restart comes back to: the account once logged in, or a start-up dialog still waiting for the player.</summary>
    private static AccountState ReadRestart(GameProcess game, ConcurrentQueue<AccountState> seen)
    {
        var state = game.WaitFor(s => LoggedIn(s) || Asking(s), "the lobby or a start-up dialog", 60);
        if (!LoggedIn(state))
            return new AccountState("(start-up dialog: " + string.Join(",", state.Views) + ")", -1, -1, "");
        var account = Account(state);
        seen.Enqueue(account);
        return account;
    }

    private static AccountState Account(Snapshot state) =>
        new(state.Player, state.Gold, state.Coupon, string.Join(";", state.History.Select(h => $"{h.Level}:{h.Wins}:{h.BestMs}")));
}
