using Sweeper.Engine;

namespace Manager;

/// <summary>No pools and no skin assets: the classic game view, nothing pooled, nothing to load.</summary>
public sealed class NoRoomResources : IRoomResources
{
    public object? SkinNumberColors => null;

    public bool IsCustomUI(string skinName) => false;

    public bool IsBlackOver(string skinName) => false;

    public GameObject? SpawnSceneObject(string table, RectTransform? parent) => null;

    public void RecycleAll()
    {
    }

    public void ClearDestroyed()
    {
    }

    public void RefreshOverCubes()
    {
    }

    public void LoadSkin(string? previousPath, string path, string skinName) => Debug.Log("[skin] " + path);
}
