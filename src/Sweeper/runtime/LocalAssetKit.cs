using Framework;
using System.Security.Cryptography;
using Sweeper.Engine;

namespace Manager;

/// <summary>
/// The shipped asset store checked in place: every file is read once (a batch a frame, so the progress
/// shows) and, when the remote path names a folder, compared with that folder's copy. There is no
/// asset server to fetch from, so differences are reported, never downloaded.
/// </summary>
public sealed class LocalAssetKit : IAssetKit
{
    public const int FilesPerFrame = 64;

    private const string AssetRoot = "Assets/GameRes";

    private List<string> _files = [];
    private int _next;
    private string? _remote;
    private Action<float>? _progress;
    private Action? _done;

    public bool IsMandatory { get; set; }

    public bool LocalOnly { get; set; } = true;

    /// <summary>Files found unreadable or different from the remote folder in the last check.</summary>
    public List<string> Problems { get; } = [];

    public void RunUpdater(string remotePath, int clientBuildId, Action<float>? progress, Action done)
    {
        var root = AssetStore.FullPath(AssetRoot);
        _files = Directory.Exists(root)
            ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList()
            : [];
        _remote = !LocalOnly && Directory.Exists(remotePath) ? remotePath : null;
        _next = 0;
        _progress = progress;
        _done = done;
        Problems.Clear();
        Debug.Log($"Asset check of build {clientBuildId}: {_files.Count} files");
        GameUpdateMgr.Instance.AddUpdater(Step, GameUpdateMgr.UpdaterType.Update);
    }

    public void InitRuntime(Action done) => GameUpdateMgr.Instance.CreateOneFrameTimer(done);

    private void Step()
    {
        var root = AssetStore.FullPath(AssetRoot);
        for (var i = 0; i < FilesPerFrame && _next < _files.Count; i++, _next++)
            Check(root, _files[_next]);
        _progress?.Invoke(_files.Count == 0 ? 1f : (float)_next / _files.Count);
        if (_next < _files.Count)
            return;
        GameUpdateMgr.Instance.RemoveUpdater(Step, GameUpdateMgr.UpdaterType.Update);
        var done = _done;
        _done = null;
        done?.Invoke();
    }

    private void Check(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file);
        try
        {
            var bytes = File.ReadAllBytes(file);
            // Without a remote store there is nothing to compare a digest with: reading is the check.
            if (_remote == null)
                return;
            var local = SHA256.HashData(bytes);
            var remote = Path.Combine(_remote, relative);
            if (!File.Exists(remote) || !SHA256.HashData(File.ReadAllBytes(remote)).AsSpan().SequenceEqual(local))
                Problems.Add(relative);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Asset unreadable: " + relative + ": " + e.Message);
            Problems.Add(relative);
        }
    }
}
