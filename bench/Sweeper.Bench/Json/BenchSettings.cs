namespace Sweeper.Bench.Json;

/// <summary>The settings part of the account-sized object.</summary>
public sealed class BenchSettings
{
    public bool isVibrate = true;
    public bool isFlagMode;
    public float MusicValue = 0.8f;
    public float SoundValue = 0.65f;
    public float ScreenLockOffset = 0.5f;
    public int Language = 1;
    public string LastSkinName = "classic";
    public List<int> ReachedAchievements = Enumerable.Range(0, 40).ToList();
    public List<int> AchievementCounters = Enumerable.Range(0, 30).Select(i => i * 37).ToList();
}
