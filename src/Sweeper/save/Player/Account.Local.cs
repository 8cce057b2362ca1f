using System.Globalization;
using Framework.Save;
using Framework.Utils;
using KJson;
using KJson.Core;
using Sweeper.Engine;

namespace Data;

// Loading the player from the device and writing it back.
public partial class Account
{
    private const string LegacyTokenKey = "PlayerToken";

    /// <summary>Resets, then loads the player from the device, moving older stored forms over.</summary>
    public void LoadWithLocal()
    {
        ResetData();
        NetData = null;
        UserName = "Local User";
        tracecode = null;
        UserID = LocalUserId;
        IsNet = false;

        SaveControl<SaveData> saves = SaveManager.Instance;
        if (saves.HasSave(SaveData.GameSystemSave) && saves.Load<Account>(SaveData.GameSystemSave) is { } stored)
        {
            mineGameSettingConfig = stored.mineGameSettingConfig ?? mineGameSettingConfig;
            playerSkins = stored.playerSkins ?? playerSkins;
            curSkinName = stored.curSkinName;
            UserIdentifier = stored.UserIdentifier;
            historyData = stored.historyData ?? [];
            _playerAdventureCount = new ENumber(0, stored._playerAdventureCount_data);
        }

        if (PlayerPrefs.HasKey(LegacyTokenKey))
        {
            Debug.Log("迁移旧存档");
            LoadWithOldNative();
        }

        if (PlayerPrefs.HasKey(GameGoldKey))
        {
            _playerCurrency[CurrencyType.Gold].Write(int.Parse(PlayerPrefs.GetString(GameGoldKey), CultureInfo.InvariantCulture));
            PlayerPrefs.DeleteKey(GameGoldKey);
        }

        if (PlayerPrefs.HasKey(GameCurrencyKey))
        {
            var currencies = KJsonUtility.ToObject<LiteDictionary<CurrencyType, int>>(PlayerPrefs.GetString(GameCurrencyKey));
            if (currencies != null)
            {
                for (int i = 0; i < currencies.Keys.Count; i++)
                {
                    // A currency this build does not know is left alone rather than failing the start.
                    if (_playerCurrency.TryGetValue(currencies.Keys[i], out ENumber? holder))
                    {
                        holder.Write(currencies.Values[i]);
                    }
                }
            }
        }

        if (string.IsNullOrEmpty(UserIdentifier))
        {
            UserIdentifier = NewIdentifier();
        }

        NativeSave();
    }

    /// <summary>Moves the oldest stored form (preference keys only) into the account.</summary>
    public void LoadWithOldNative()
    {
        UserName = "<color=orange>Local User</color>";
        UserID = LocalUserId;
        UserIdentifier = PlayerPrefs.GetString(LegacyTokenKey);

        if (KJsonUtility.ToObject<D_PlayerSaveData>(PlayerPrefs.GetString(D_PlayerSaveData.GameDataKey)) is { } old)
        {
            _playerCurrency[CurrencyType.Gold].Write(old.GetGold());
            playerSkins = old.PlayerSkins ?? playerSkins;
            curSkinName = old.CurSkinName;
        }
        PlayerPrefs.DeleteKey(D_PlayerSaveData.GameDataKey);

        foreach (D_mineGameLevel level in Enum.GetValues<D_mineGameLevel>())
        {
            string key = HistoryKey(level);
            if (!PlayerPrefs.HasKey(key))
            {
                continue;
            }
            D_GameRecord? record = KJsonUtility.ToObject<D_GameRecord>(PlayerPrefs.GetString(key));
            if (record != null && record.NoReviveCount + record.ReviveCount > 0 && record.Complete == 0 && record.NFComplete == 0)
            {
                // Older versions counted wins without splitting them into NF and not.
                record.Complete = record.NoReviveCount + record.ReviveCount;
            }
            historyData[key] = record;
            PlayerPrefs.DeleteKey(key);
        }

        PlayerPrefs.DeleteKey(LegacyTokenKey);
    }

    /// <summary>
    /// Writes the account file and the currency preference. A failed write raises and leaves
    /// the previous file as it was.
    /// </summary>
    public void NativeSave()
    {
        _playerAdventureCount_data = _playerAdventureCount.Read();
        SaveManager.Instance.Save(SaveData.GameSystemSave, this, "");

        var currencies = new LiteDictionary<CurrencyType, int>();
        foreach (KeyValuePair<CurrencyType, ENumber> pair in _playerCurrency)
        {
            currencies.Add(pair.Key, pair.Value.Read());
        }
        PlayerPrefs.SetString(GameCurrencyKey, KJsonUtility.ToJson(currencies));
        // Gold is part of the player's progress: put it on disk with the account, not at frame end.
        PlayerPrefs.Save();
    }
}
