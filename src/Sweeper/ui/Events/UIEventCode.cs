namespace VellumView;

/// <summary>Event codes of the screens themselves.</summary>
public static class UIEventCode
{
    /// <summary>Open the loading curtain; value 0 is the completion action.</summary>
    public const int CloseLoading = 1001;

    /// <summary>Play the flag animation.</summary>
    public const int OnMark = 2000;
}
