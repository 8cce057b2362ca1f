namespace Sweeper.Engine;

/// <summary>
/// A scene being loaded: <see cref="AsyncOperation.progress"/> reaches 0.9 once the scene file
/// has been read (at the start of the frame after the load began); the switch waits there until
/// <see cref="AsyncOperation.allowSceneActivation"/> is set, and then happens at the start of a
/// frame (progress 1, done, completion raised).
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(Scene scene, string fullPath)
    {
        Scene = scene;
        FullPath = fullPath;
    }

    internal Scene Scene { get; }

    internal string FullPath { get; }

    internal byte[]? Bytes { get; private set; }

    /// <summary>Whether the file has been read and the switch may happen.</summary>
    internal bool IsLoaded => progress >= 0.9f;

    /// <summary>Frame step: reads the scene file (small, so at once); a missing or unreadable file leaves an empty scene.</summary>
    internal void Poll()
    {
        if (IsLoaded)
        {
            return;
        }

        try
        {
            Bytes = File.Exists(FullPath) ? File.ReadAllBytes(FullPath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{Scene.path}: cannot be read: {e.Message}");
        }

        progress = 0.9f;
    }

    internal void Finish() => Complete();
}
