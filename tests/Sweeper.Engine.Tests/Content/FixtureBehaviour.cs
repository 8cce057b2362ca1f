using Sweeper.Engine;

namespace Sweeper.Engine.Tests.Content;

/// <summary>A component with one field of each kind that templates can set.</summary>
public sealed class FixtureBehaviour : MonoBehaviour
{
    public string title = string.Empty;
    public int count;
    public float ratio;
    public FixtureMode mode;
    public Vector2 offset;
    public Color tint;
    public List<string> tags = [];
    public GameObject? close;
    public Image? closeImage;
    public GameObject? self;
    public Graphic[] buttons = [];
    public FixtureSettings? settings;
    public Texture? texture;
    public AudioClip? sound;
    public GameObject? prefab;

    [SerializeField] private int _hidden = -1;

    public int Hidden => _hidden;
}
