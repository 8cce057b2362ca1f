namespace Data;

/// <summary>The authored level table.</summary>
public class D_mineGameLevelConfig
{
    public List<D_mineGameLeveData>? d_MineGameLeveDatas;

    /// <summary>The first entry (in table order) of <paramref name="level"/>, or null when there is none.</summary>
    public D_mineGameLeveData? getDataWithLevel(D_mineGameLevel level)
    {
        if (d_MineGameLeveDatas == null)
            return null;
        foreach (var data in d_MineGameLeveDatas)
        {
            if (data.Level == level)
                return data;
        }
        return null;
    }
}
