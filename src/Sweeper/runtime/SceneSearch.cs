using Sweeper.Engine;

namespace Framework;

/// <summary>Finds components anywhere in the scene (roots kept across scenes included).</summary>
internal static class SceneSearch
{
    /// <summary>Every live component of type T, inactive objects included, in tree order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = true) where T : Sweeper.Engine.Component
    {
        var result = new List<T>();
        foreach (GameObject root in World.rootObjects.ToArray())
        {
            result.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }

        return result;
    }

    /// <summary>The first live component of type T on an active object, or null.</summary>
    public static T? FindFirst<T>() where T : Sweeper.Engine.Component
    {
        foreach (GameObject root in World.rootObjects)
        {
            T? found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
