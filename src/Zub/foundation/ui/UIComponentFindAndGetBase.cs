using Zub.Platform;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// Binds widget references by object name: components of one kind are found under a top object (or under
/// the active scene's roots), inactive objects included, one result slot per requested name in the order of
/// the names. When several objects bear a name the last one in hierarchy order wins and each extra match is
/// logged; a name not found leaves its slot null and is logged. These names are the contract between a
/// screen's layout and its code.
/// </summary>
public static class UIComponentFindAndGetBase
{
    /// <summary>For each root of the active scene, in root order, every T on it and below it in hierarchy order.</summary>
    public static T[][] FindObjToType<T>() where T : class
    {
        var roots = Engine.Current.ActiveScene.RootObjects;
        var result = new List<T[]>(roots.Count);
        var found = new List<T>();
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed) continue;
            found.Clear();
            roots[i].CollectInChildren(found, includeInactive: true);
            result.Add(found.ToArray());
        }
        return result.ToArray();
    }

    /// <summary>Every T under the active scene's roots, in hierarchy order.</summary>
    public static T[] OnGet<T>() where T : class => SceneCandidates<T>().ToArray();

    /// <summary>Binds by the member names of the value's enumeration type, in declaration order.</summary>
    public static T?[] OnGet<T>(Enum names) where T : class => OnGet<T>(Enum.GetNames(names.GetType()));

    /// <summary>Binds by the member names of an enumeration type, in declaration order.</summary>
    public static T?[] OnGet<T>(Type enumType) where T : class => OnGet<T>(Enum.GetNames(enumType));

    /// <summary>One slot per name: the T under the active scene's roots whose object bears that name.</summary>
    public static T?[] OnGet<T>(string[] names) where T : class =>
        Bind(SceneCandidates<T>(), names, static name => string.Format("Find not Set Error: {0}", name));

    /// <summary>Binds under <paramref name="top"/> by the member names of the value's enumeration type.</summary>
    public static T?[] OnGet<T>(SceneObject top, Enum names) where T : class => OnGet<T>(top, Enum.GetNames(names.GetType()));

    /// <summary>Binds under <paramref name="top"/> by the member names of an enumeration type.</summary>
    public static T?[] OnGet<T>(SceneObject top, Type enumType) where T : class => OnGet<T>(top, Enum.GetNames(enumType));

    /// <summary>One slot per name: the T on <paramref name="top"/> or below it whose object bears that name.</summary>
    public static T?[] OnGet<T>(SceneObject top, string[] names) where T : class
    {
        var candidates = new List<T>();
        top?.CollectInChildren(candidates, includeInactive: true);
        return Bind(candidates, names, static name => string.Format("Find not Set {0} Error: {1}", name, name));
    }

    private static List<T> SceneCandidates<T>() where T : class
    {
        var candidates = new List<T>();
        var roots = Engine.Current.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed) roots[i].CollectInChildren(candidates, includeInactive: true);
        }
        return candidates;
    }

    private static T?[] Bind<T>(List<T> candidates, string[] names, Func<string, string> missing) where T : class
    {
        names ??= Array.Empty<string>();
        var slots = new T?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var name = names[i];
            for (int c = 0; c < candidates.Count; c++)
            {
                var objectName = ObjectName(candidates[c]);
                if (objectName != name) continue;
                if (slots[i] != null) Debug.LogError(string.Format("Set{0} Error: {1}", name, objectName));
                slots[i] = candidates[c];
            }
            if (slots[i] == null) Debug.LogError(missing(name));
        }
        return slots;
    }

    private static string? ObjectName(object component) => (component as Component)?.Owner?.Name;
}
