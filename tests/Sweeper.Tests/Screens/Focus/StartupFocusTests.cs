using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Tests.Flow.Startup;

namespace Sweeper.Tests.Screens.Focus;

/// <summary>The first start from the keyboard alone: the agreement, the permission and the sign-in dialog.</summary>
public sealed class StartupFocusTests : StartupScene
{
    private void TabTo(string table, string path)
    {
        var target = In(table, path);
        for (int i = 0; i < 20 && !ReferenceEquals(KeyboardFocus.focused?.gameObject, target); i++)
            Host.PressKey(KeyCode.Tab);
        Assert.Same(target, KeyboardFocus.focused?.gameObject);
    }

    [Fact]
    public void The_first_start_is_passed_with_Tab_and_Enter_and_Enter_on_Cancel_cancels_rather_than_signing_in()
    {
        Launch();
        WaitFor(UIPanel.FirstPanel);
        TabTo(UIPanel.FirstPanel, "BG/OKButton");
        Host.PressKey(KeyCode.Return);
        WaitFor(UIPanel.PermissionPanel);
        TabTo(UIPanel.PermissionPanel, "BG/OKButton");
        Host.PressKey(KeyCode.Return);

        WaitFor(UIPanel.LoginPanel);
        TabTo(UIPanel.LoginPanel, "BG/Name");
        Host.TypeText("Mina");
        Assert.Equal("Mina", In(UIPanel.LoginPanel, "BG/Name").GetComponent<InputField>()!.text);
        TabTo(UIPanel.LoginPanel, "BG/Buttons/Back");
        Host.PressKey(KeyCode.Return);
        WaitFor(GameState.GameLobby);

        Assert.DoesNotContain(Server.Calls, c => c.StartsWith("login", StringComparison.Ordinal));
        Assert.Equal("", string.Join("\n", Errors));
    }
}
