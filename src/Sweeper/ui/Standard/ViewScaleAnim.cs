using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// Scales the view (or <see cref="animObject"/>) up from nothing when it opens and back down when
/// it closes, holding the pass until the tween ends: a view disappears only after shrinking.
/// </summary>
public class ViewScaleAnim : VL_AbstractModule
{
    public const float Duration = 0.35f;

    public GameObject? animObject;
    public bool OpenStartAnim = true;
    public bool OpenEndAnim = true;

    /// <summary>The scale tween in use, made at init and played both ways.</summary>
    [NonSerialized] public Tweener? animationComponent;

    private GameObject _target = null!;
    private bool _seeking;

    public override void OnInitView()
    {
        _target = animObject != null ? animObject : gameObject;
        animationComponent = Tween.Scale(_target.transform, Vector3.zero, Vector3.one, Duration)
            .SetEase(Ease.OutBack)
            .SetAutoKill(false)
            .OnComplete(OnTweenEnd)
            .Pause();
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        if (!OpenStartAnim || animationComponent == null)
            return;
        ViewConnector.Await();
        if (!_target.activeSelf)
            _target.SetActive(true);
        // The controller has just reset the root's scale; start from the tween's own value so no
        // frame shows the view at full size before it grows.
        if (animationComponent.progress <= 0)
            _target.transform.localScale = Vector3.zero;
        animationComponent.PlayForward();
    }

    public override void OnCloseView()
    {
        if (!OpenEndAnim || animationComponent == null)
            return;
        ViewConnector.Await();
        if (animationComponent.progress <= 0)
        {
            // Never grown (no opening animation): shrink from full size.
            _seeking = true;
            animationComponent.Complete();
            _seeking = false;
        }
        animationComponent.PlayBackwards();
    }

    public override void OnDestroyView() => animationComponent?.Kill();

    private void OnTweenEnd()
    {
        if (!_seeking)
            ViewConnector.Continue();
    }
}
