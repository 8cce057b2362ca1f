using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Desktop.Demo;

/// <summary>The screen the executable opens until the game's own start-up takes over.</summary>
public static class DemoScreen
{
    /// <summary>Built-in resource path of the demo template.</summary>
    public const string TemplatePath = "Demo/DemoScreen";

    /// <summary>Instantiates the demo template into the scene; false when it could not be loaded.</summary>
    public static bool Open()
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template == null)
        {
            Debug.LogError($"the demo template {TemplatePath} is missing");
            return false;
        }
        FrameLoop.clearColor = new Color(0.953f, 0.961f, 0.973f);
        GameObject.Instantiate(template);
        return true;
    }
}
