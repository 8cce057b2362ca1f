using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// Escape is the back key on the desktop (the phone's back button): it presses the back action of
/// the topmost open view that has one, once per press, so closing that view does not pass the
/// same press on to the view that comes up beneath it.
/// </summary>
public static class BackKey
{
    private static int _usedFrame = -1;

    // Frame numbers start again with a fresh world.
    static BackKey() => Sweeper.Engine.Hosting.EngineEvents.WorldReset += static () => _usedFrame = -1;

    /// <summary>True when the back key went down this frame, <paramref name="view"/> is the topmost open view and nothing took the press yet.</summary>
    public static bool Take(VL_AbstractView? view)
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || _usedFrame == Time.frameCount || view is not { isOpen: true } || !IsTopmost(view))
            return false;
        _usedFrame = Time.frameCount;
        return true;
    }

    /// <summary>Whether a button is there for the player to press: shown and usable.</summary>
    public static bool IsUsable(Button? button) => button != null && button.gameObject.activeInHierarchy && button.interactable;

    private static bool IsTopmost(VL_AbstractView view)
    {
        if (!view.gameObject.activeInHierarchy || view.viewManager is not { } controller)
            return false;
        foreach (var other in controller.ViewPool)
        {
            if (other == null || ReferenceEquals(other, view) || !other.isOpen || !other.gameObject.activeInHierarchy || !CatchesPointer(other.gameObject))
                continue;
            if (other.SortOrder > view.SortOrder
                || (other.SortOrder == view.SortOrder && ReferenceEquals(other.transform.parent, view.transform.parent)
                    && other.transform.GetSiblingIndex() > view.transform.GetSiblingIndex()))
                return false;
        }
        return true;
    }

    // A notice that lets the pointer through (a tip, an achievement banner) leaves the screen
    // beneath in the player's hands, so it does not hold the back key either.
    private static bool CatchesPointer(GameObject go)
    {
        if (!go.activeSelf || (go.GetComponent<CanvasGroup>() is { enabled: true, blocksRaycasts: false }))
            return false;
        if (go.GetComponent<Graphic>() is { enabled: true, raycastTarget: true })
            return true;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (CatchesPointer(t.GetChild(i).gameObject))
                return true;
        }
        return false;
    }
}
