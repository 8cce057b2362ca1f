using Data;
using Sweeper.Engine;

namespace View;

/// <summary>On a level button: usable for the first level, or once the level before it has been won.</summary>
public class C_LevelLock : MonoBehaviour
{
    public int level;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null)
            return;
        button.interactable = false;
        if (level == 0 || Account.Instance.GetHistoryData((D_mineGameLevel)(level - 1)) != null)
            button.interactable = true;
    }
}
