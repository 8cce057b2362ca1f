using Sweeper.Engine;

namespace VellumView;

/// <summary>Runs the marked method, which takes no parameters, when any of the buttons at the paths is clicked.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class BindUIButton : Attribute
{
    public readonly string[]? _eventPaths;

    public BindUIButton(params string[]? paths) => _eventPaths = paths;

    /// <summary>Adds the action to the click listeners of every button found; bad paths are logged and skipped.</summary>
    public void AddListener(RectTransform root, Action action)
    {
        if (_eventPaths == null)
            return;
        foreach (var path in _eventPaths)
            GetButtonComponent(root, path)?.onClick.AddListener(action);
    }

    /// <summary>The button of the root itself (empty path) or of the descendant at the path; null with an error.</summary>
    public Button? GetButtonComponent(RectTransform root, string? path)
    {
        var target = string.IsNullOrEmpty(path) ? root : root.Find(path);
        if (target == null)
        {
            Debug.LogError("[VellumView] 指定路径无效 : " + path);
            return null;
        }
        var button = target.GetComponent<Button>();
        if (button == null)
            Debug.LogError("[VellumView] 指定路径下没有Button组件: " + path);
        return button;
    }
}
