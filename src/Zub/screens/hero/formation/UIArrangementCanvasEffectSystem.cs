using Zub.ObjectPool;
using Zub.Platform.Resources;

namespace Zub.UI;

/// <summary>The three background effects of the formation screen, each at its place "ArrangementCanvasEffect_0" to "_2".</summary>
public sealed class UIArrangementCanvasEffectSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIArrangementCanvasEffectSystem(UIPlayerArrangementManager manager) => _m = manager;

    public void OnStartEffects()
    {
        for (int i = 0; i < UIArrangementTemplates.Effects.Length; i++) OnStartEffect(UIArrangementTemplates.Effects[i], i);
    }

    /// <summary>One effect from the pool under its place; a pool miss is logged and adds nothing.</summary>
    public void OnStartEffect(Template effect, int positionIndex)
    {
        var screen = _m.Screen;
        if (screen == null || positionIndex < 0 || positionIndex >= screen.SceneEffectPosComs.Length) return;
        var copy = UIPlayerArrangementManager.OnTake<PoolEntity>(effect);
        if (copy == null) return;
        copy.Owner.SetParent(screen.SceneEffectPosComs[positionIndex].Owner);
        _m.CanvasEffectList.Add(copy);
    }

    public void OnClearEffect()
    {
        foreach (var effect in _m.CanvasEffectList) ObjectPoolManager.ReturnToCache(effect);
        _m.CanvasEffectList.Clear();
    }
}
