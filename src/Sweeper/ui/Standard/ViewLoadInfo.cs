using Sweeper.Engine;

namespace VellumView;

/// <summary>A button that opens another view, with or without closing its own.</summary>
[Serializable]
public class ViewLoadInfo
{
    public Button? button;
    public string ViewTable = string.Empty;
    public bool isSingeOpen;
    public bool isCloseThis;

    public void bindEvent(GameViewModule_ViewLoad module) => button?.onClick.AddListener(() => module.OnClickLoad(this));
}
