using Framework;
using Room;
using Sweeper.Engine;
using VellumView;

namespace Sweeper.Tests.Room.Scene;

/// <summary>The board view as the room sees it: a touch shield and an explosion that takes half a second.</summary>
public class FakeBoardView : VL_AbstractModule, IRoomBoardView
{
    public const float ExplosionSeconds = 0.5f;

    public static readonly List<bool> Shield = new();
    public static readonly List<Vector2Int> Explosions = new();

    public void SetTouchShield(bool locked) => Shield.Add(locked);

    public bool PlayExplosion(Vector2Int point, Action onComplete)
    {
        Explosions.Add(point);
        GameUpdateMgr.Instance.CreateTimer(ExplosionSeconds, onComplete);
        return true;
    }
}
