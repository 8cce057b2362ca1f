namespace Sweeper.Engine;

/// <summary>
/// Alpha and input switches for a subtree, multiplied down the tree: alpha scales everything
/// drawn below; <see cref="interactable"/> false disables widgets below; <see cref="blocksRaycasts"/>
/// false lets pointer hits pass through everything below.
/// </summary>
public sealed class CanvasGroup : Component
{
    [SerializeField] private float _alpha = 1;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    public float alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
    public bool interactable { get => _interactable; set => _interactable = value; }
    public bool blocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    /// <summary>Start a fresh product here instead of multiplying with groups above.</summary>
    public bool ignoreParentGroups { get => _ignoreParentGroups; set => _ignoreParentGroups = value; }
}
