namespace Sweeper.Engine;

/// <summary>An <see cref="Animation"/> addressed by state names: each state is a clip of that name.</summary>
public sealed class Animator : Animation
{
    /// <summary>Plays the state (clip) from its start.</summary>
    public void SetTrigger(string state) => Play(state);
}
