using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>The defeat shortcuts: the hero screen, the craft shop and the shop, opened over the result.</summary>
public sealed class DungeonResultNaviSystem
{
    public void OnClickEvolutionB() => Open(E_SceneKey.Player_Info);

    public void OnClickRankUpB() => Open(E_SceneKey.Craft_Shop);

    public void OnClickGachaB() => Open(E_SceneKey.Shop);

    private static void Open(E_SceneKey key)
    {
        UIDungeonManager.Play(Sound.E_SoundCommonEffect.CommonBtn);
        UISceneManager.Instance.OnGetSceneOperation(key)?.Open?.Invoke();
    }
}
