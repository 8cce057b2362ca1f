namespace Sweeper.Engine;

/// <summary>The device's user-interface language, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Japanese,
    Korean,
    French,
    German,
    Spanish,
    Portuguese,
    Russian,
    Italian,
}
