namespace Framework;

/// <summary>Where the pool gets the template of one table from.</summary>
public abstract class APoolAsset
{
    public virtual string? Group => null;

    /// <summary>The template's pool component.</summary>
    public virtual GamePoolAbstract? PoolAbstract => null;

    public virtual string Table => string.Empty;

    /// <summary>Lets go of the template.</summary>
    public virtual void KillAsset()
    {
    }
}
