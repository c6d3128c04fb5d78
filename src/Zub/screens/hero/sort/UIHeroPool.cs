using Zub.ObjectPool;
using Zub.Platform.Resources;

namespace Zub.UI;

/// <summary>
/// Takes the hero screens' pooled views. Their templates are built in code; the pool learns a template the
/// first time its key is asked for when the start-up's loader has not filed it (the debug scene, a test).
/// </summary>
public static class UIHeroPool
{
    public static T? Take<T>(Template template) where T : PoolEntity
    {
        if (!ObjectPoolManager.ContainsPrefab(template.Name)) ObjectPoolManager.AddPrefab(template.Name, template);
        return ObjectPoolManager.CreateFromCache(template.Name) as T;
    }

    /// <summary>Files the templates under the pool loader's resource folder, so the start-up registers them by name.</summary>
    public static void Register(ResourceRegistry resources, params Template[] templates)
    {
        foreach (var template in templates) resources.Register(ObjectPoolLoaderSystem.ResourceFolder + "/" + template.Name, template);
    }
}
