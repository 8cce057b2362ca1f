using Sweeper.Engine;

namespace Sweeper.Engine.Tests.Content;

/// <summary>Counts the clicks of the button its template wires to it.</summary>
public sealed class ClickCounter : MonoBehaviour
{
    public Button? button;

    public int Clicks { get; private set; }

    protected override void Awake() => button!.onClick.AddListener(() => Clicks++);
}
