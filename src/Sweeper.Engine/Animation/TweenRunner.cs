/*
 * Holds the tweens that Tweener adds on creation and on Play, and advances them from a copy of the
 * list. Members mirrors Active, so adding a listed tween again changes nothing, and a killed tween
 * leaves both once Step has checked it.
 */
namespace Sweeper.Engine;

/// <summary>Steps the playing tweens once per frame, after Update.</summary>
internal static class TweenRunner
{
    private static readonly List<Tweener> Active = new();
    private static readonly HashSet<Tweener> Members = new();
    private static Tweener[] _snapshot = new Tweener[32];

    internal static IEnumerable<Tweener> active => Active;

    internal static void Add(Tweener t)
    {
        if (Members.Add(t))
            Active.Add(t);
    }

    internal static void Step()
    {
        int n = Active.Count;
        if (n == 0)
            return;
        if (_snapshot.Length < n)
            _snapshot = new Tweener[Math.Max(n, _snapshot.Length * 2)];
        // Callbacks run inside t.Step can start tweens and so change Active; one added meanwhile
        // gets its first step on the next call.
        Active.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var t = _snapshot[i];
            _snapshot[i] = null!;
            try
            {
                t.Step();
            }
            catch (Exception e)
            {
                Debug.LogError($"tween on {t.target} failed: {e}");
                t.Kill();
            }
            // Paused tweens stay listed so Tween.Kill(target) still finds them.
            if (t.isKilled)
            {
                Members.Remove(t);
                Active.Remove(t);
            }
        }
    }

    internal static void Reset()
    {
        Active.Clear();
        Members.Clear();
    }
}
