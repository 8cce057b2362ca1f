namespace Data;

// Owned skins, the equipped one and the one on trial.
public partial class Account
{
    public bool HasSkin(string name) => playerSkins != null && playerSkins.Contains(name);

    public bool IsGetSkin(string name) => playerSkins.Contains(name);

    public bool IsCurSkinName(string name) =>
        curSkinName >= 0 && curSkinName < playerSkins.Count && playerSkins[curSkinName] == name;

    /// <summary>The equipped skin; an index past the owned list falls back to the first skin.</summary>
    public string GetEquipSkinName()
    {
        if (curSkinName >= playerSkins.Count || curSkinName < 0)
        {
            curSkinName = 0;
        }
        return playerSkins[curSkinName];
    }
}
