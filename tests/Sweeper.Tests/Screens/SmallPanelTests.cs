using Data;
using Manager;
using Platform;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.Screens;

public class SmallPanelTests : PanelScene
{
    [Fact]
    public void A_common_tip_without_a_back_action_hides_back_and_confirm_without_an_action_only_closes()
    {
        M_GameManager.Instance.OpenCommonTip("Hello");
        Host.Step();
        Assert.Equal("Hello", TextOf(UIPanel.CommonTipPanel, "BG/Content"));
        Assert.False(In(UIPanel.CommonTipPanel, "BG/Buttons/Back").activeSelf);

        Click(UIPanel.CommonTipPanel, "BG/Buttons/Confirm");
        Assert.False(IsOpen(UIPanel.CommonTipPanel));
    }

    [Theory]
    [InlineData("BG/Buttons/Confirm", "confirm")]
    [InlineData("BG/Buttons/Back", "back")]
    public void Each_common_tip_button_closes_first_and_then_runs_its_action(string button, string expected)
    {
        var ran = new List<string>();
        M_GameManager.Instance.OpenCommonTip("Retry?", () => ran.Add("back " + IsOpen(UIPanel.CommonTipPanel)),
            () => ran.Add("confirm " + IsOpen(UIPanel.CommonTipPanel)));
        Host.Step();
        Click(UIPanel.CommonTipPanel, button);

        Assert.Equal([expected + " False"], ran);
    }

    [Fact]
    public void Escape_presses_the_back_of_the_topmost_dialog_only()
    {
        var backs = new List<string>();
        Open("AboutPanel");
        M_GameManager.Instance.OpenCommonTip("over", () => backs.Add("over"));
        Host.Step();

        Host.PressKey(KeyCode.Escape);
        Assert.Equal(["over"], backs);
        Assert.False(IsOpen(UIPanel.CommonTipPanel));
        Assert.True(IsOpen("AboutPanel"));

        Host.PressKey(KeyCode.Escape);
        Assert.False(IsOpen("AboutPanel"));
    }

    [Fact]
    public void A_second_tip_replaces_the_text_and_restarts_the_time()
    {
        M_GameManager.Instance.OpenTip("first", 1f);
        Host.StepSeconds(0.8f);
        M_GameManager.Instance.OpenTip("second", 1f);
        Host.StepSeconds(0.5f);
        Assert.True(IsOpen(UIPanel.TipPanel));
        Assert.Equal("second", TextOf(UIPanel.TipPanel, "BG/Text"));

        Host.StepSeconds(0.6f);
        Assert.False(IsOpen(UIPanel.TipPanel));
    }

    [Fact]
    public void A_tip_that_must_be_read_keeps_its_line_for_its_time_under_the_tips_that_follow()
    {
        // The start's word on a damaged save, then the sign-in's tip a moment later.
        M_GameManager.Instance.OpenTip("save restored\nold copy read\nfile kept", 2f, hold: true);
        Host.StepSeconds(0.2f);
        M_GameManager.Instance.OpenTip("signed in", 0.5f);
        Host.StepSeconds(0.8f);
        Assert.True(IsOpen(UIPanel.TipPanel));
        Assert.Equal("save restored\nold copy read\nfile kept\nsigned in", TextOf(UIPanel.TipPanel, "BG/Text"));
        // Every line inside the box.
        var text = In(UIPanel.TipPanel, "BG/Text").GetComponent<Text>()!;
        Assert.True(In(UIPanel.TipPanel, "BG").transform.rect.height >= text.preferredHeight, $"{text.preferredHeight} of text in a box of {In(UIPanel.TipPanel, "BG").transform.rect.height}");

        Host.StepSeconds(1.2f);
        Assert.False(IsOpen(UIPanel.TipPanel));
        // Its time over, the next tip stands alone.
        M_GameManager.Instance.OpenTip("gold", 1f);
        Host.Step();
        Assert.Equal("gold", TextOf(UIPanel.TipPanel, "BG/Text"));
    }

    [Fact]
    public void The_guide_shows_next_after_a_pause_and_restart_and_done_on_the_last_page()
    {
        Open(UIPanel.GuidePanel);
        Host.Step();
        Assert.True(In(UIPanel.GuidePanel, "BG/Pages/Page1").activeSelf);
        Assert.False(In(UIPanel.GuidePanel, "BG/Next").activeSelf);
        Host.StepSeconds(VC_GuidePanel.NextDelay + 0.05f);
        Assert.True(In(UIPanel.GuidePanel, "BG/Next").activeSelf);

        for (var page = 2; page <= 4; page++)
        {
            Click(UIPanel.GuidePanel, "BG/Next");
            Assert.True(In(UIPanel.GuidePanel, $"BG/Pages/Page{page}").activeSelf);
            Assert.False(In(UIPanel.GuidePanel, $"BG/Pages/Page{page - 1}").activeSelf);
            if (page < 4)
                Host.StepSeconds(VC_GuidePanel.NextDelay + 0.05f);
        }
        Assert.False(In(UIPanel.GuidePanel, "BG/Next").activeSelf);
        Assert.True(In(UIPanel.GuidePanel, "BG/Rever").activeSelf);

        Click(UIPanel.GuidePanel, "BG/Rever");
        Assert.True(In(UIPanel.GuidePanel, "BG/Pages/Page1").activeSelf);
        Host.StepSeconds(VC_GuidePanel.NextDelay + 0.05f);
        Click(UIPanel.GuidePanel, "BG/Next");
        Assert.Equal(5, Sounds.Count(s => s == "btn"));
    }

    [Fact]
    public void A_guide_of_one_page_shows_restart_and_done_at_once_and_never_next()
    {
        var guide = Open(UIPanel.GuidePanel).GetComponent<VC_GuidePanel>()!;
        guide.Guides.RemoveRange(1, guide.Guides.Count - 1);
        Host.Step();
        Assert.True(In(UIPanel.GuidePanel, "BG/Complete").activeSelf);
        Host.StepSeconds(VC_GuidePanel.NextDelay + 1);
        Assert.False(In(UIPanel.GuidePanel, "BG/Next").activeSelf);

        Click(UIPanel.GuidePanel, "BG/Complete");
        Assert.False(IsOpen(UIPanel.GuidePanel));
    }

    [Fact]
    public void The_start_up_tip_fades_in_holds_fades_out_then_runs_its_completion()
    {
        var done = 0;
        Open(UIPanel.InitTipPanel, new Action(() => done++));
        Host.StepSeconds(1.5f);
        Assert.Equal(0, done);
        Host.StepSeconds(1f);
        Assert.Equal(1, done);
        Assert.False(IsOpen(UIPanel.InitTipPanel));
    }

    [Fact]
    public void About_shows_the_version_and_channel_and_hides_account_removal_for_a_local_player()
    {
        Open("AboutPanel");
        Host.Step();

        Assert.Equal("v" + Application.version + "_n_3", TextOf("AboutPanel", "Scroll/Content/Version"));
        Assert.False(In("AboutPanel", "Scroll/Content/removeAccountBtn").activeSelf);
        Click("AboutPanel", "Scroll/Content/privacyBtn");
        Assert.True(IsOpen(UIPanel.WebViewPanel));
    }

    [Fact]
    public void The_agreement_opens_the_pages_and_its_back_button_quits()
    {
        Open(UIPanel.FirstPanel, new Action(() => { }));
        Click(UIPanel.FirstPanel, "BG/serverBtn");
        Assert.Contains("doc:service", In(UIPanel.WebViewPanel, "WebViewObject").GetComponent<LocalWebView>()!.History);
        UIManager.Instance.CloseView(UIPanel.WebViewPanel);

        Click(UIPanel.FirstPanel, "BG/BackButton");
        Assert.True(Application.isQuitting);
    }

    [Fact]
    public void The_page_view_follows_links_and_back_steps_through_its_history_before_closing()
    {
        Account.Instance.mineGameSettingConfig.language = (int)LanguageType.English;
        Open(UIPanel.WebViewPanel, "doc:privacy");
        Host.Step();
        var page = In(UIPanel.WebViewPanel, "WebViewObject").GetComponent<LocalWebView>()!;
        Assert.Equal("Privacy policy", TextOf(UIPanel.WebViewPanel, "Top/Title"));
        var link = page.content!.GetComponentsInChildren<Button>().Single();

        Host.PointerMove(link.transform.TransformPoint(link.transform.rect.center));
        Host.Step();
        // The link is at the foot of a long page: scroll it in by the wheel first.
        for (var i = 0; i < 40 && !Hit(link.transform); i++)
            Host.Wheel(-3);
        Host.PointerMove(link.transform.TransformPoint(link.transform.rect.center));
        Host.PointerDown();
        Host.Step();
        Host.PointerUp();
        Host.Step();
        Assert.Equal(["doc:privacy", "doc:service"], page.History);
        Assert.Equal("Terms of service", TextOf(UIPanel.WebViewPanel, "Top/Title"));

        Host.PressKey(KeyCode.Escape);
        Assert.Equal(["doc:privacy"], page.History);
        Assert.Equal("Privacy policy", TextOf(UIPanel.WebViewPanel, "Top/Title"));
        Host.PressKey(KeyCode.Escape);
        Assert.False(IsOpen(UIPanel.WebViewPanel));
    }

    [Theory]
    [InlineData("doc:privacy", "zh-Hans", "Assets/GameRes/Docs/privacy/zh-Hans.md")]
    [InlineData("doc:../secret", "en", null)]
    [InlineData("doc:", "en", null)]
    public void Page_addresses_name_only_shipped_documents(string url, string language, string? expected) =>
        Assert.Equal(expected, LocalWebView.DocumentPath(url, language));

    [Fact]
    public void The_permission_screen_stores_its_key_asks_for_what_is_missing_and_goes_on()
    {
        var asked = new List<string>();
        VC_PermissionLogic.IsAuthorised = p => !p.EndsWith("PHONE_STATE", StringComparison.Ordinal);
        VC_PermissionLogic.Request = asked.Add;
        try
        {
            var done = 0;
            Open(UIPanel.PermissionPanel, new Action(() => done++));
            Assert.Equal("true", PlayerPrefs.GetString(VC_PermissionLogic.PermissionKey));
            Click(UIPanel.PermissionPanel, "BG/OKButton");

            Assert.Equal(["android.permission.READ_PHONE_STATE"], asked);
            Assert.Equal(1, done);
            Assert.False(IsOpen(UIPanel.PermissionPanel));
        }
        finally
        {
            VC_PermissionLogic.IsAuthorised = static _ => true;
            VC_PermissionLogic.Request = static _ => { };
        }
    }

    private static bool Hit(RectTransform t)
    {
        var mask = t.parent!.parent!;
        return mask.worldRect.Contains(t.TransformPoint(t.rect.center));
    }
}
