namespace Data;

/// <summary>Certified no-guess boards and hints: what they change about a game's standing.</summary>
public partial class D_mineGameData
{
    /// <summary>The layout is made so it can be finished by deduction alone (normal and custom games).</summary>
    public bool NoGuess { get; set; }

    /// <summary>
    /// A gold challenge or adventure board that, after its repair, is also made certified no-guess
    /// (the settings' switch). It stays ranked: the board keeps its size and mines, and the switch
    /// is every player's to take.
    /// </summary>
    public bool CertifyRepaired { get; set; }

    /// <summary>The player asked for a hint during this game.</summary>
    public bool Hinted { get; set; }

    /// <summary>Only plain games without hints go to the rankings.</summary>
    public bool IsRanked => !NoGuess && !Hinted;
}
