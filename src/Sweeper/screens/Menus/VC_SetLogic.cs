using Data;
using Game;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The settings: copied into the widgets on open, written back, saved and applied on close; the
/// language alone applies at once.
/// </summary>
public class VC_SetLogic : VL_AbstractModule, ILanguageText
{
    public static readonly int[] FrameRates = [30, 60, 120];

    // The language list in the order of the language values; the first follows the system.
    private static readonly int[] LanguageNames = [2068, 2310, 2311, 2312, 2313, 2314, 2315];

    public Toggle? gameaudio;
    public Toggle? vibrator;
    public Toggle? rightBtn;
    public Toggle? disableBtn;
    public Toggle? downChangeBtn;
    public Toggle? markAnimBtn;

    /// <summary>Gold challenge and adventure boards certified no-guess after their repair; kept with the preferences.</summary>
    public Toggle? certifyBoards;
    public GameSlider? vibratorScale;
    public GameSlider? longClickTime;
    public GameSlider? scorllOffset;
    public GameSlider? scorllDamp;
    public GameSlider? scorllLockMove;
    public Dropdown? language;

    [BindUIPath("BG/Body/Fps", "*", 0)] public List<Toggle> _toggles = new();

    private static D_mineGameSeting Settings => Account.Instance.mineGameSettingConfig;

    public override void OnInitView()
    {
        FillLanguages();
        language?.onValueChanged.AddListener(ApplyLanguage);
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        var s = Settings;
        gameaudio?.SetIsOnWithoutNotify(s.GlobalAudio);
        vibrator?.SetIsOnWithoutNotify(s.isVibrator);
        rightBtn?.SetIsOnWithoutNotify(s.IsRightResetBtn);
        disableBtn?.SetIsOnWithoutNotify(s.IsDisableLong);
        downChangeBtn?.SetIsOnWithoutNotify(s.IsDownChangeBtn);
        markAnimBtn?.SetIsOnWithoutNotify(s.IsMarkAnim);
        certifyBoards?.SetIsOnWithoutNotify(M_GameManager.Instance.CertifyRepairedBoards);
        SetSlider(vibratorScale, s.VibratorScale);
        SetSlider(longClickTime, s.LongClickTime);
        SetSlider(scorllOffset, s.ScorllOffset);
        SetSlider(scorllDamp, s.ScorllDamp);
        SetSlider(scorllLockMove, s.ScreenLockOffset);
        language?.SetValueWithoutNotify(Math.Clamp(s.language, 0, LanguageNames.Length - 1));
        int on = s.GameFPS == 120 ? 2 : s.GameFPS == 60 ? 1 : 0;
        for (var i = 0; i < _toggles.Count; i++)
            _toggles[i].SetIsOnWithoutNotify(i == on);
        LanguageManager.Instance.Regist(this);
    }

    public override void OnCloseView()
    {
        LanguageManager.Instance.UnRegist(this);
        var s = Settings;
        s.GlobalAudio = gameaudio?.isOn ?? s.GlobalAudio;
        s.isVibrator = vibrator?.isOn ?? s.isVibrator;
        s.IsRightResetBtn = rightBtn?.isOn ?? s.IsRightResetBtn;
        s.IsDisableLong = disableBtn?.isOn ?? s.IsDisableLong;
        s.IsDownChangeBtn = downChangeBtn?.isOn ?? s.IsDownChangeBtn;
        s.IsMarkAnim = markAnimBtn?.isOn ?? s.IsMarkAnim;
        if (certifyBoards != null)
            M_GameManager.Instance.CertifyRepairedBoards = certifyBoards.isOn;
        s.VibratorScale = vibratorScale?.Value ?? s.VibratorScale;
        s.LongClickTime = longClickTime?.Value ?? s.LongClickTime;
        s.ScorllOffset = scorllOffset?.Value ?? s.ScorllOffset;
        s.ScorllDamp = scorllDamp?.Value ?? s.ScorllDamp;
        s.ScreenLockOffset = scorllLockMove?.Value ?? s.ScreenLockOffset;
        s.GameFPS = getIndex();
        if (language != null)
            s.language = language.value;
        Account.Instance.SaveSetting();
        ApplyLanguage(s.language);
        FrameSettings.vSync = false;
        Application.targetFrameRate = s.GameFPS;
    }

    private static void ApplyLanguage(int index) => LanguageManager.Instance.SetLanguage(LanguageManager.FromSetting(index));

    /// <summary>The frame rate of the toggle that is on.</summary>
    public int getIndex()
    {
        for (var i = 0; i < _toggles.Count && i < FrameRates.Length - 1; i++)
        {
            if (_toggles[i].isOn)
                return FrameRates[i];
        }
        return FrameRates[^1];
    }

    private static void SetSlider(GameSlider? slider, float value)
    {
        slider?.Init();
        if (slider != null)
            slider.Value = value;
    }

    /// <summary>"System default" is in the chosen language; the language names stay in their own.</summary>
    public void UpdateText()
    {
        if (language == null)
            return;
        int value = language.value;
        FillLanguages();
        language.SetValueWithoutNotify(value);
        language.RefreshShownValue();
    }

    private void FillLanguages()
    {
        if (language == null)
            return;
        language.ClearOptions();
        language.AddOptions(LanguageNames.Select(id => LanguageManager.Instance.GetLanguageByID(id) ?? ""));
    }
}
