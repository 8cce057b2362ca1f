namespace Data;

/// <summary>Names of the analytics events reported through the game manager.</summary>
public static class CustomEvent
{
    public const string AD_Start = "ad_start";
    public const string AD_Complete = "ad_complete";
    public const string Game_Start = "game_start";
    public const string Game_Exit = "game_exit";
    public const string Game_End = "game_end";
    public const string Game_Continue = "game_continue";
    public const string Skin_Pay = "skin_pay";
}
