using Sweeper.Engine;

namespace Framework;

/// <summary>
/// One timer of <see cref="GameUpdateMgr"/>: reports its progress every frame and completes
/// once when the delay has passed in scaled game time.
/// </summary>
public sealed class TimeHandler
{
    internal readonly float _maxTime;
    internal float _delayTime;
    internal readonly Action? _onComplete;
    internal readonly Action<float>? _onUpdate;
    internal readonly GameObject? _owner;
    internal readonly bool _isBound;
    internal bool _isPause;
    internal bool _isKill;

    internal TimeHandler(float maxTime, Action? onComplete, Action<float>? onUpdate, GameObject? owner, bool isBound)
    {
        _maxTime = maxTime;
        _onComplete = onComplete;
        _onUpdate = onUpdate;
        _owner = owner;
        _isBound = isBound;
    }

    /// <summary>The delay has elapsed.</summary>
    public bool IsDone => _maxTime <= _delayTime;

    /// <summary>Not done and not killed.</summary>
    public bool IsPlaying => !IsDone && !_isKill;

    /// <summary>Cancels the timer: no completion; it leaves the list at the next pass.</summary>
    public void Kill() => _isKill = true;

    /// <summary>While paused the timer neither reports progress nor advances.</summary>
    public void Pause(bool b) => _isPause = b;

    internal void Update()
    {
        if (IsDone)
        {
            return;
        }

        if (_isBound && _owner == null)
        {
            _isKill = true;
        }

        if (!_isPause)
        {
            _onUpdate?.Invoke(_delayTime / _maxTime);
            _delayTime += Time.deltaTime;
        }

        if (_maxTime <= _delayTime)
        {
            _isKill = true;
            _onComplete?.Invoke();
        }
    }
}
