using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The start-up advice screen of the system controller: it fades in, holds, fades out, closes itself
/// and then runs the completion action it was opened with (value 0 of the default message).
/// </summary>
public class GameAdvicePanel : VL_AbstractModule
{
    /// <summary>The group whose alpha plays the screen's animation.</summary>
    public CanvasGroup? _animator;

    public float FadeTime = 0.5f;
    public float HoldTime = 1.5f;

    [NonSerialized] public Action? _onCallback;

    public override void OnOpenView(VL_ViewData? msgData)
    {
        _onCallback = msgData is { MsgCount: > 0 } ? msgData.GetValue<Action>(0) : null;
        if (_animator == null)
        {
            // Completing inside the open would close the view before its controller holds it.
            Tween.DelayedCall(HoldTime, OnComplete, this);
            return;
        }
        Tween.Kill(_animator);
        _animator.alpha = 0;
        Tween.Fade(_animator, 1, FadeTime).OnComplete(() =>
            Tween.Fade(_animator, 0, FadeTime).SetDelay(HoldTime).OnComplete(OnComplete));
    }

    public override void OnDestroyView()
    {
        if (_animator != null)
            Tween.Kill(_animator);
        Tween.Kill(this);
    }

    public void OnComplete()
    {
        var callback = _onCallback;
        _onCallback = null;
        ViewConnector.CloseView();
        callback?.Invoke();
    }
}
