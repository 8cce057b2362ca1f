using System.Globalization;

namespace Data;

/// <summary>The daily counters (video and free rewards, rating prompts), kept in the player's settings record.</summary>
public class TimeData
{
    /// <summary>Day key of the counters; only compared for equality.</summary>
    public string TimeStr = string.Empty;

    /// <summary>Video rewards taken today.</summary>
    public int Count;

    /// <summary>Free rewards taken today.</summary>
    public int FreeCount;

    /// <summary>Store rating prompts shown today.</summary>
    public int AppStoreCount;

    // Culture-independent, so a change of the device language does not look like a new day.
    private static string Today => Account.Instance.GetSystemTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Reads the counters from the settings; a new day starts them again.</summary>
    public void Load()
    {
        var settings = Account.Instance.mineGameSettingConfig;
        TimeStr = settings.LastSignTime;
        Count = settings.SignCount;
        FreeCount = settings.SignFreeCount;
        AppStoreCount = settings.AppStoreCount;
        if (!IsNowDay())
            RefreshData();
    }

    public void RefreshData()
    {
        TimeStr = Today;
        Count = 0;
        FreeCount = 0;
        AppStoreCount = 0;
        Save();
    }

    /// <summary>Writes today's key and the counts into the settings and saves the player.</summary>
    public void Save()
    {
        var account = Account.Instance;
        var settings = account.mineGameSettingConfig;
        TimeStr = Today;
        settings.LastSignTime = TimeStr;
        settings.SignCount = Count;
        settings.SignFreeCount = FreeCount;
        settings.AppStoreCount = AppStoreCount;
        account.NativeSave();
    }

    public bool IsNowDay() => TimeStr == Today;

    public bool IsShowGold() => FreeCount <= 0;

    public bool IsShowAd() => Count <= 0;

    public bool IsShowAppStore() => AppStoreCount <= 0;
}
