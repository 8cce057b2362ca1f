using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;
using VellumView;

namespace Sweeper.Tests.Ui;

/// <summary>
/// Opens and closes every view template of the game's view folder on the main controller and every
/// system view on the system controller, and lists what went wrong: framework errors, template
/// errors naming the file, views that do not open, throw, or do not go away after closing.
/// </summary>
internal static class ViewContentCheck
{
    /// <summary>Built-in templates of the system folder that are canvases, not views.</summary>
    private static readonly string[] SystemCanvases = ["_SystemCanvas", "CanvasGroup"];

    public static List<string> Run(HeadlessHost host)
    {
        var problems = new List<string>();
        string current = "";
        void OnLog(string text, string stack, LogType type)
        {
            if (type is not (LogType.Error or LogType.Exception))
                return;
            if (text.StartsWith("[VellumView]", StringComparison.Ordinal)
                || text.Contains(VL_AddressabelConfig.ViewFolder, StringComparison.Ordinal)
                || text.Contains("SystemViews/", StringComparison.Ordinal))
                problems.Add($"{current}: {text}");
        }

        Debug.logMessageReceived += OnLog;
        try
        {
            // Making the main controller lists the folder; each template is read below.
            current = VL_AddressabelConfig.ViewFolder;
            _ = UIManager.Instance;
            foreach (var location in AssetStore.GetLocations(VL_AddressabelConfig.ViewFolder))
            {
                current = location;
                var template = AssetManager.Instance.LoadAsset<GameObject>(location);
                var table = Path.GetFileNameWithoutExtension(location);
                if (template?.GetComponent<VL_AbstractView>() == null)
                    problems.Add($"{location}: not a view template");
                else if (template.name != table)
                    problems.Add($"{location}: its root object is named \"{template.name}\", so the view is not found as \"{table}\"");
                else
                    OpenAndClose(host, UIManager.Instance, table, location, problems);
            }

            var systemFolder = Path.Combine(Resources.Root, "SystemViews");
            if (!Directory.Exists(systemFolder))
                problems.Add("SystemViews: the built-in resources have no system view folder");
            var systemViews = Directory.Exists(systemFolder)
                ? Directory.GetFiles(systemFolder, "*.prefab").Select(f => Path.GetFileNameWithoutExtension(f)).Where(n => !SystemCanvases.Contains(n)).Order(StringComparer.Ordinal).ToList()
                : [];
            foreach (var name in systemViews)
            {
                current = "SystemViews/" + name;
                OpenAndClose(host, SystemUIMgr.Instance, name, current, problems);
            }
            current = "SystemViews/";
            SystemUIMgr.ReleaseSystem();
            host.Step();
        }
        finally
        {
            Debug.logMessageReceived -= OnLog;
        }
        return problems;
    }

    private static void OpenAndClose(HeadlessHost host, VL_Controller controller, string table, string where, List<string> problems)
    {
        try
        {
            if (controller.OpenView(table) == null)
            {
                problems.Add($"{where}: does not open as \"{table}\"");
                return;
            }
            host.StepSeconds(1);
            controller.CloseTableViews(table);
            if (!host.StepUntil(() => !controller.IsOpenedView(table) && controller.GetView<VL_AbstractView>(table) is not { gameObject.activeSelf: true }))
                problems.Add($"{where}: still shown after closing");
            host.Step();
        }
        catch (Exception e)
        {
            problems.Add($"{where}: {e.GetType().Name}: {e.Message}");
        }
    }
}
