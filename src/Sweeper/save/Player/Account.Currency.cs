using System.Globalization;
using Manager;
using NetWork;
using PylonHttp.Runtime.Core;
using Room;

namespace Data;

// Gold and coupons: changed on the device, or by the server, whose amount then wins.
public partial class Account
{
    private const float AmountTipSeconds = 2.5f;

    /// <summary>Adds <paramref name="count"/> of a currency; <paramref name="log"/> is the reason the server keeps.</summary>
    public void AddG(CurrencyType currencyType, int count, string log, Action<bool>? callback = null)
    {
        if (!IsNet)
        {
            AmountTip(68, count);
            _playerCurrency[currencyType].Add(count);
            CountCurrency(currencyType, "Get_Coin", count);
            callback?.Invoke(true);
            NativeSave();
            return;
        }
        SendAmount(ServerMethod.AddGold, currencyType, count, log, 68, "Get_Coin", callback);
    }

    /// <summary>Spends <paramref name="count"/>; reports false, changing nothing, when the player cannot pay.</summary>
    public void PurchaseG(CurrencyType currencyType, int count, string log, Action<bool>? callback = null)
    {
        if (!IsNet)
        {
            if (_playerCurrency[currencyType].Read() < count)
            {
                callback?.Invoke(false);
                return;
            }
            AmountTip(69, count);
            _playerCurrency[currencyType].Add(-count);
            CountCurrency(currencyType, "Use_Coin", count);
            callback?.Invoke(true);
            NativeSave();
            return;
        }
        SendAmount(ServerMethod.SubGold, currencyType, count, log, 69, "Use_Coin", callback);
    }

    /// <summary>
    /// A fee the server has already taken on its own (a challenge's admission): the account shows
    /// and counts it as spent, as if paid here; the server's amount comes with the next sync.
    /// </summary>
    public void TakenByServer(CurrencyType currencyType, int count)
    {
        if (count <= 0)
            return;
        AmountTip(69, count);
        _playerCurrency[currencyType].Add(-count);
        CountCurrency(currencyType, "Use_Coin", count);
    }

    private void SendAmount(string method, CurrencyType currencyType, int count, string log, int tipEntry, string achievement, Action<bool>? callback)
    {
        M_GameManager.Instance.OpenWait();
        var request = new HttpRequestData(HttpRequestType.POST);
        request.AddField("userId", UserID);
        request.AddField("gold", count);
        request.AddField("type", (int)currencyType);
        request.AddField("remark", log);
        GameServers.Send(ServerGroup.LogicServerMD5, method, request, response =>
        {
            M_GameManager.Instance.CloseWait();
            // The new amount is the server's; a reply without one is a failure, not a zero.
            if (!response.IsSuccess || !TryInt(response.JsonObject, "data", out int amount))
            {
                callback?.Invoke(false);
                return;
            }
            AmountTip(tipEntry, count);
            _playerCurrency[currencyType].Write(amount);
            CountCurrency(currencyType, achievement, count);
            callback?.Invoke(true);
        });
    }

    private static void AmountTip(int entry, int count) =>
        M_GameManager.Instance.OpenTip(
            string.Format(CultureInfo.InvariantCulture, "{0} <color=orange>{1}</color>", RoomHooks.LanguageEntry(entry), count),
            AmountTipSeconds);

    private static void CountCurrency(CurrencyType currencyType, string achievement, int count)
    {
        if (currencyType == CurrencyType.Gold)
        {
            RoomHooks.CountAchievement(achievement, count);
        }
    }
}
