namespace Data;

public static class CurrencyUtils
{
    /// <summary>The name shown to the player for an amount of this currency.</summary>
    public static string GetCurrencyName(CurrencyType currencyType) =>
        currencyType == CurrencyType.Coupon ? "挑战券" : "金币";
}
