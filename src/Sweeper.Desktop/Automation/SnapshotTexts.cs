using System.Text.Json;
using Manager;
using Sweeper.Engine;
using View;

namespace Sweeper.Desktop.Automation;

/// <summary>
/// The words on screen for a test driver: each open view's shown texts, a control's own label,
/// and where a board marker stands. Input fields stay out, so nothing typed is ever read back.
/// </summary>
public static class SnapshotTexts
{
    /// <summary>"texts": one entry per open view, its shown texts in drawing order (the board's cells left out).</summary>
    public static void Write(Utf8JsonWriter json)
    {
        json.WriteStartArray("texts");
        if (UIManager.IsCreated)
        {
            foreach (var view in UIManager.Instance.ViewPool)
            {
                if (view == null || !view.isOpen || !view.gameObject.activeInHierarchy)
                    continue;
                json.WriteStartObject();
                json.WriteString("view", view.VIEWTABLE);
                json.WriteStartArray("lines");
                foreach (var text in view.gameObject.GetComponentsInChildren<Text>())
                {
                    if (Shown(text))
                        json.WriteStringValue(text.text);
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
    }

    /// <summary>The shown texts inside a control, joined by " | "; empty when it has none.</summary>
    public static string Under(GameObject control) =>
        string.Join(" | ", control.GetComponentsInChildren<Text>().Where(Shown).Select(t => t.text));

    /// <summary>Writes the window rectangle of the active object named <paramref name="name"/> under <paramref name="key"/>, or null.</summary>
    public static void WriteMarker(Utf8JsonWriter json, string key, string name, Viewport viewport)
    {
        foreach (var root in World.rootObjects)
        {
            if (Find(root.transform, name) is { } marker)
            {
                GameSnapshot.WriteRect(json, viewport.DesignToWindow(marker.worldRect), key);
                return;
            }
        }
        json.WriteNull(key);
    }

    /// <summary>"hintCell": the cell the last hint framed, whether it is certain and whether it is a mine; null before any.</summary>
    public static void WriteHint(Utf8JsonWriter json, int width)
    {
        var hint = World.rootObjects.SelectMany(r => r.GetComponentsInChildren<BoardKeys>()).Select(k => k.LastHint).FirstOrDefault(h => h is not null);
        if (hint is null || width <= 0)
        {
            json.WriteNull("hintCell");
            return;
        }
        json.WriteStartObject("hintCell");
        json.WriteNumber("x", hint.Cell % width);
        json.WriteNumber("y", hint.Cell / width);
        json.WriteBoolean("certain", hint.Certain);
        json.WriteBoolean("mine", hint.IsMine);
        json.WriteEndObject();
    }

    private static bool Shown(Text text) =>
        text.enabled && !string.IsNullOrEmpty(text.text) && text.GetComponentInParent<E_mineCube>() == null && text.GetComponentInParent<InputField>() == null;

    private static RectTransform? Find(RectTransform at, string name)
    {
        if (!at.gameObject.activeInHierarchy)
            return null;
        if (at.gameObject.name == name)
            return at;
        for (int i = 0; i < at.childCount; i++)
        {
            if (Find(at.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }
}
