using System.Globalization;
using Framework.Utils;
using KJson;
using KJson.Core;

namespace Data;

/// <summary>
/// The player: owned skins, settings, per-level history, adventure progress, currencies and
/// identity. The members below are stored in this order; keep new ones after them.
/// </summary>
public partial class Account : IHistoryStore
{
    public const string GameGoldKey = "GAME_DATA_GOLD";
    public const string GameCurrencyKey = "GAME_DATA_Currency";

    private const string DefaultSkin = "normal";
    private const int LocalUserId = 1000;

    private static Account? _instance;

    public string UserIdentifier = "";

    public D_mineGameSeting mineGameSettingConfig = new();

    public List<string> playerSkins = [DefaultSkin];

    /// <summary>Index into <see cref="playerSkins"/> of the equipped skin.</summary>
    public int curSkinName;

    /// <summary>A skin on trial; never restored after a restart.</summary>
    public string? probationSkin;

    /// <summary>Per-level history, keyed by the level's name followed by "_INFO".</summary>
    public Dictionary<string, D_GameRecord?> historyData = [];

    [KSerialize]
    private int _playerAdventureCount_data;

    private ENumber _playerAdventureCount = new(0, 0);

    private Dictionary<CurrencyType, ENumber> _playerCurrency = NewCurrencies();

    public string? tracecode { get; private set; }

    /// <summary>The server's date "yyyy-MM-dd", or null or "-1" when unknown.</summary>
    public string? systemTime { get; private set; }

    public int UserID { get; private set; } = LocalUserId;

    public string? UserName { get; private set; }

    public JsonObject? NetData { get; private set; }

    public bool IsNet { get; private set; }

    /// <summary>The player of this run, loaded from the device on first use.</summary>
    public static Account Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new Account();
                try
                {
                    _instance.LoadWithLocal();
                }
                catch
                {
                    // A load that failed (a disk that refuses the save) is tried again on the next
                    // access rather than leaving a half-loaded player behind for the rest of the run.
                    _instance = null;
                    throw;
                }
            }
            return _instance;
        }
    }

    public ENumber PlayerAdventureCount => _playerAdventureCount;

    /// <summary>The server's date when known, else today.</summary>
    public DateTime GetSystemTime =>
        string.IsNullOrEmpty(systemTime) || systemTime == "-1"
            ? GameClock.Today
            : DateTime.ParseExact(systemTime, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Sets every part of the player's data to its default; identity, skin choice and the language stay.</summary>
    public void ResetData()
    {
        _playerAdventureCount_data = 0;
        _playerAdventureCount = new ENumber(0, 0);
        // The language is the one the player reads the game in right now: a sign-in as a new player
        // (whose settings are all defaults) must not switch the screens to another one.
        mineGameSettingConfig = new D_mineGameSeting { language = mineGameSettingConfig.language };
        historyData = [];
        _playerCurrency = NewCurrencies();
        playerSkins = [DefaultSkin];
        probationSkin = null;
    }

    public int GetGold(CurrencyType currency) => _playerCurrency[currency].Read();

    /// <summary>The live holder of a currency, for the operations that change amounts.</summary>
    public ENumber GetCurrency(CurrencyType currency) => _playerCurrency[currency];

    /// <summary>Server JSON that arrives inside a string has its quotes escaped.</summary>
    public static string deJsonString(string json) => json.Replace("\\\"", "\"");

    private static Dictionary<CurrencyType, ENumber> NewCurrencies()
    {
        var currencies = new Dictionary<CurrencyType, ENumber>();
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            currencies[type] = new ENumber(0, 0);
        }
        return currencies;
    }

    private static string NewIdentifier() => Guid.NewGuid().ToString("D");
}
