namespace Data;

public enum CurrencyType
{
    Gold = 0,
    Coupon = 1,
}
