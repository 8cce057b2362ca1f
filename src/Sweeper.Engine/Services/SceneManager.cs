using System.Text.Json;

namespace Sweeper.Engine;

/// <summary>
/// Loads scenes: a change destroys every root object not kept across scenes, then builds the
/// scene file's objects. Scene files are "Assets/GameRes/Scenes/&lt;name&gt;.scene", a JSON object
/// {"objects": [template objects…]}; a scene without a file is empty (its objects come from code).
/// </summary>
public static class SceneManager
{
    /// <summary>Extension of scene files.</summary>
    public const string SceneFileExtension = ".scene";

    /// <summary>Folder of scene files.</summary>
    public const string SceneFolder = "Assets/GameRes/Scenes/";

    private static readonly List<SceneLoadOperation> Loading = [];

    /// <summary>Raised after a scene change, once its objects are built.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>The current scene.</summary>
    public static Scene GetActiveScene() => SceneOf(World.activeScene);

    /// <summary>
    /// Starts loading a scene by name ("MainScene") or location ("Assets/GameRes/Scenes/MainScene.scene").
    /// The switch happens at the start of a later frame once the operation allows it.
    /// </summary>
    public static SceneLoadOperation LoadSceneAsync(string sceneNameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneNameOrPath);
        Scene scene = SceneOf(sceneNameOrPath);
        var operation = new SceneLoadOperation(scene, AssetStore.FullPath(scene.path));
        Loading.Add(operation);
        return operation;
    }

    /// <summary>Switches to a scene at once.</summary>
    public static void LoadScene(string sceneNameOrPath)
    {
        Scene scene = SceneOf(sceneNameOrPath);
        string file = AssetStore.FullPath(scene.path);
        Activate(scene, File.Exists(file) ? File.ReadAllBytes(file) : null);
    }

    /// <summary>Frame hook: moves loads on and performs switches that are allowed.</summary>
    internal static void Update()
    {
        for (int i = 0; i < Loading.Count; i++)
        {
            SceneLoadOperation operation = Loading[i];
            operation.Poll();
            if (operation.IsLoaded && operation.allowSceneActivation)
            {
                Loading.RemoveAt(i--);
                Activate(operation.Scene, operation.Bytes);
                operation.Finish();
            }
        }
    }

    internal static void Reset() => Loading.Clear();

    private static Scene SceneOf(string nameOrPath)
    {
        bool isPath = nameOrPath.Contains('/', StringComparison.Ordinal);
        string name = isPath ? Path.GetFileNameWithoutExtension(nameOrPath) : nameOrPath;
        return new Scene(name, isPath ? nameOrPath : SceneFolder + name + SceneFileExtension);
    }

    private static void Activate(Scene scene, byte[]? bytes)
    {
        World.ChangeScene(scene.name);
        if (bytes is not null)
        {
            BuildObjects(scene.path, bytes);
        }

        sceneLoaded?.Invoke(scene);
    }

    private static void BuildObjects(string file, byte[] bytes)
    {
        if (!ContentJson.TryParse(file, bytes, out JsonElement root))
        {
            return;
        }

        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out JsonElement objects) || objects.ValueKind != JsonValueKind.Array)
        {
            Debug.LogError($"{file}: $: a scene is an object with a list \"objects\"");
            return;
        }

        int i = 0;
        foreach (JsonElement element in objects.EnumerateArray())
        {
            LoadedContent content = TemplateReader.FromElement($"{file} objects[{i++}]", element);
            // The copies keep using the template's assets, so its requests are never released.
            if (content.Asset is GameObject template)
            {
                GameObject.Instantiate(template);
            }
        }
    }
}
