using Zub.AssetBundles;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Points the resource manager's sprite map at the asset-bundle manager's one.</summary>
public sealed class UISpriteLoadSystem : Component
{
    public void OnLoadUISprites()
    {
        var manager = Owner.Get<UIResourceManager>() ?? UIResourceManager.Instance;
        manager.UISpriteDic = AssetBundleManager.Instance.OnGetUISpriteDic();
    }
}
