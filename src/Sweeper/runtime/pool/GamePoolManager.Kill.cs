using Sweeper.Engine;

namespace Framework;

// Destroying instances and sources for good.
public sealed partial class GamePoolManager
{
    /// <summary>Destroys every instance, and every source too when <paramref name="isReleaseAsset"/>.</summary>
    public void KillAll(bool isReleaseAsset)
    {
        CheckNullObject();
        foreach (var pooled in GamePoolList)
        {
            if (pooled != null)
                GameObject.Destroy(pooled.gameObject);
        }
        foreach (var pooled in GamePoolDisableList)
        {
            if (pooled != null)
                GameObject.Destroy(pooled.gameObject);
        }
        GamePoolList.Clear();
        GamePoolDisableList.Clear();
        if (!isReleaseAsset)
            return;
        foreach (var source in GamePoolDic.Values)
            source.KillAsset();
        GamePoolDic.Clear();
    }

    /// <summary>Destroys the instances and the sources of one group.</summary>
    public void KillForGroup(string? group)
    {
        CheckNullObject();
        for (int i = GamePoolList.Count - 1; i >= 0; i--)
        {
            var pooled = GamePoolList[i];
            if (pooled.Group != group)
                continue;
            pooled.Pool_Disable();
            GameObject.Destroy(pooled.gameObject);
            GamePoolList.RemoveAt(i);
        }
        for (int i = GamePoolDisableList.Count - 1; i >= 0; i--)
        {
            var pooled = GamePoolDisableList[i];
            if (pooled != null && pooled.Group != group)
                continue;
            if (pooled != null)
                GameObject.Destroy(pooled.gameObject);
            GamePoolDisableList.RemoveAt(i);
        }
        var names = GamePoolDic.Keys.ToList();
        for (int i = names.Count - 1; i >= 0; i--)
        {
            var source = GamePoolDic[names[i]];
            if (source.Group != group)
                continue;
            source.KillAsset();
            GamePoolDic.Remove(names[i]);
        }
    }
}
