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

    /// <summary>Told of every rewarded video that played to its end.</summary>
    public event Action? OnAwardVideoComplete;

    /// <summary>Plays an ad of <paramref name="adType"/> for the placement <paramref name="adScene"/>; <paramref name="callback"/> tells whether the reward was earned.</summary>
    public void AsyncPlayAD(AD_Type adType, string adScene, Action<bool>? callback)
    {
        if (adType == AD_Type.AwardVideo)
            OnAwardVideoComplete?.Invoke();
        callback?.Invoke(true);
    }

    /// <summary>Asks for an ad of <paramref name="adType"/> to be ready; without a network there is nothing to fetch.</summary>
    public void PreloadAD(AD_Type adType)
    {
    }
}
