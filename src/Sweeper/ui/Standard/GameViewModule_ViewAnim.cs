namespace VellumView;

/// <summary>A marker module with no behaviour of its own; templates carry it for their animations.</summary>
public class GameViewModule_ViewAnim : VL_AbstractModule
{
}
