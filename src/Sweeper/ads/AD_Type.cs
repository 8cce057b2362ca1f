namespace Runtime.ADAggregator;

public enum AD_Type
{
    AwardVideo = 0,
    Splash = 1,
    Interaction = 2,
}
