using Sweeper.Engine;

namespace Framework;

/// <summary>
/// The component every pooled object carries: which table it was made for, its group, and
/// whether it is parked. Returning it with <see cref="Destroy()"/> parks it instead of destroying it.
/// </summary>
public abstract class GamePoolAbstract : MonoBehaviour, GamePoolInterface
{
    [NonSerialized] public bool isDisable;

    /// <summary>The table the instance was made for.</summary>
    public string Table { get; set; } = string.Empty;

    public string? Group { get; set; }

    public bool IsDisable() => isDisable;

    /// <summary>Called once, when the instance is first made.</summary>
    public abstract void OnPool_Init();

    /// <summary>
    /// Whether a parked instance is switched off. The pool manager's object is under no canvas, so
    /// nothing parked there is drawn or touched either way; objects that are parked and taken
    /// many times a frame stay on and so skip the life-cycle walk of their tree each time.
    /// </summary>
    protected virtual bool DeactivateWhenParked => true;

    /// <summary>Parks the object: hidden, under the pool manager.</summary>
    public virtual void Pool_Disable()
    {
        isDisable = true;
        var manager = GamePoolManager.Instance;
        if (manager != null)
            transform.SetParent(manager.transform, false);
        if (DeactivateWhenParked)
            gameObject.SetActive(false);
    }

    public virtual void Pool_Enable()
    {
        isDisable = false;
        gameObject.SetActive(true);
    }

    /// <summary>Gives the instance back to its pool.</summary>
    public void Destroy() => GamePoolManager.Instance?.Destroy(this);
}
