namespace Sweeper.Engine;

/// <summary>
/// A scene being loaded: <see cref="AsyncOperation.progress"/> climbs to 0.9 while the scene
/// file is read; the switch waits there until <see cref="allowSceneActivation"/> is set, and
/// then happens at the start of a frame (progress 1, done, completion raised).
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private Task<byte[]?>? _reading;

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

    internal void Begin() => _reading = Task.Run(() => File.Exists(FullPath) ? File.ReadAllBytes(FullPath) : null);

    /// <summary>Frame step: notes the end of reading; a read that failed leaves an empty scene.</summary>
    internal void Poll()
    {
        if (IsLoaded || _reading is null || !_reading.IsCompleted)
        {
            return;
        }

        if (_reading.IsFaulted)
        {
            Debug.LogError($"{Scene.path}: cannot be read: {_reading.Exception?.GetBaseException().Message}");
        }
        else
        {
            Bytes = _reading.Result;
        }

        progress = 0.9f;
    }

    internal void Finish() => Complete();
}
