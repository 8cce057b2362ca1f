using Sweeper.Engine;

namespace Room;

/// <summary>What the room asks of the board view when a game is lost or revived; found on the game view.</summary>
public interface IRoomBoardView
{
    /// <summary>Shows or hides the shield that stops every touch on the board.</summary>
    void SetTouchShield(bool locked);

    /// <summary>
    /// Plays the explosion of the cell view at <paramref name="point"/> and calls
    /// <paramref name="onComplete"/> when it ends; false (and no call) when no cell view shows that point.
    /// </summary>
    bool PlayExplosion(Vector2Int point, Action onComplete);
}
