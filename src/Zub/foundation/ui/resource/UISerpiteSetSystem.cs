using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Gives every registered image its sprite; an image whose sprite is missing keeps the one it shows.</summary>
public sealed class UISerpiteSetSystem : Component
{
    public void OnAllSetUISprite()
    {
        var manager = Owner.Get<UISpriteSetManager>() ?? UISpriteSetManager.Instance;
        var coms = manager.UISpriteSetComs ?? [];
        var resources = UIResourceManager.Instance;
        for (int i = 0; i < coms.Length; i++)
        {
            var com = coms[i];
            if (com == null || com.IsDestroyed) continue;
            var sprite = resources.OnGetSprite(com.OnGetSpriteName());
            if (sprite == null)
            {
                Debug.LogError(string.Format("스프라이트를 받아오지 못한 오브젝트 이름: {0}", com.Owner.Name));
                continue;
            }
            com.OnSetSprite(sprite);
        }
    }
}
