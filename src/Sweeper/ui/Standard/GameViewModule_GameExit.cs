using Sweeper.Engine;

namespace VellumView;

/// <summary>Buttons that quit the game.</summary>
public class GameViewModule_GameExit : VL_AbstractModule
{
    public List<Button?> closeBtn = new();

    public override void OnInitView()
    {
        foreach (var button in closeBtn)
            button?.onClick.AddListener(Application.Quit);
    }
}
