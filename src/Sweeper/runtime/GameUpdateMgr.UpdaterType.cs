namespace Framework;

public sealed partial class GameUpdateMgr
{
    /// <summary>The phase an action runs in.</summary>
    public enum UpdaterType
    {
        Update = 0,
        FixedStep = 1,
        Routine = 2,
    }
}
