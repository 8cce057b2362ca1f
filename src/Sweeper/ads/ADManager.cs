namespace Runtime.ADAggregator;

/// <summary>
/// The ad manager as the game sees it. No ad network is initialised yet, and an uninitialised
/// manager grants every request at once, so rewards and revives work without ads.
/// </summary>
public sealed class ADManager
{
    private static ADManager? _instance;

    private ADManager()
    {
    }

    public static ADManager Instance => _instance ??= new ADManager();

    /// <summary>Plays an ad of <paramref name="adType"/> for the placement <paramref name="adScene"/>; <paramref name="callback"/> tells whether the reward was earned.</summary>
    public void AsyncPlayAD(AD_Type adType, string adScene, Action<bool>? callback)
    {
        callback?.Invoke(true);
    }
}
