using Sweeper.Engine;
using VellumView;

namespace Sweeper.Tests.Ui;

public class BackKeyTests : ViewScene
{
    private static VL_ModuleConnector Closable(string name, int story)
    {
        var template = ViewTemplate(name, story);
        var close = AddButton(template.gameObject, "Close");
        template.gameObject.AddComponent<GameViewModule_ViewClose>().closeBtn.Add(close);
        return template;
    }

    [Fact]
    public void Escape_closes_only_the_topmost_view_with_a_close_button_one_view_a_press()
    {
        var bareTemplate = ViewTemplate("Bare", 0);
        bareTemplate.gameObject.AddComponent<Image>();
        var controller = Controller(Config(true, Closable("Under", 0), Closable("Over", 0), bareTemplate));
        var under = controller.OpenView("Under")!;
        var over = controller.OpenView("Over")!;
        Host.Step();

        Host.PressKey(KeyCode.Escape);
        Assert.False(over.isOpen);
        Assert.True(under.isOpen);

        // A view on top that takes the pointer but has no back action keeps the key from the one below it.
        var bare = controller.OpenView("Bare")!;
        Host.Step();
        Host.PressKey(KeyCode.Escape);
        Assert.True(under.isOpen);

        bare.CloseView();
        Host.Step();
        Host.PressKey(KeyCode.Escape);
        Assert.False(under.isOpen);
    }
}
