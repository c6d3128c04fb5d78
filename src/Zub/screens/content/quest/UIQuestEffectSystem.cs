using Zub.Platform.Scene;

namespace Zub.UI.Quest;

/// <summary>The quest screen's background effect and the reward popups' sparkles, each kept until its replacement.</summary>
public sealed class UIQuestEffectSystem
{
    public const string SceneEffectKey = "StarFogBlue_Quest";
    public const float BigSparkleSize = 300f;

    private readonly UIQuestManager _m;

    public UIQuestEffectSystem(UIQuestManager manager) => _m = manager;

    /// <summary>The at-once popup's big sparkle, behind its icons (the previous one returned first).</summary>
    public void OnStartOneRequirePopUpEffect()
    {
        OnClearOneRequirePopUpEffect();
        var popups = _m.OnGetRewardPopUps();
        if (popups == null) return;
        var sparkle = popups.TakeSparkle(UIQuestRewardPopUps.BigSparkleKey, popups.One.RequireItemEntityPosRectCom.Owner, BigSparkleSize);
        sparkle.SiblingIndex = 0;
        _m.UIQuestOneRequirePopUpEffectList.Add(sparkle);
    }

    /// <summary>A reveal sparkle under <paramref name="parent"/>; the one before is returned, so one exists at a time.</summary>
    public SceneObject? OnCreateAllRequirePopUpEffect(SceneObject parent)
    {
        OnClearAllRequirePopUpEffect();
        var popups = _m.OnGetRewardPopUps();
        if (popups == null) return null;
        var sparkle = popups.TakeSparkle(UIQuestRewardPopUps.SmallSparkleKey, parent, UIQuestAllRequireGetPopUpSystem.SparkleSize);
        _m.UIQuestAllRequirePopUpEffectList.Add(sparkle);
        return sparkle;
    }

    public void OnClearOneRequirePopUpEffect() => Clear(_m.UIQuestOneRequirePopUpEffectList);

    public void OnClearAllRequirePopUpEffect() => Clear(_m.UIQuestAllRequirePopUpEffectList);

    /// <summary>The screen's soft background glow, just above its background.</summary>
    public void OnStartSceneEffect()
    {
        OnClearSceneEffect();
        var popups = _m.OnGetRewardPopUps();
        var root = _m.QuestCanvasObj;
        if (popups == null || root == null) return;
        var glow = popups.TakeSparkle(SceneEffectKey, root, 900f);
        glow.SiblingIndex = 1;
        if (glow.Get<Platform.UI.Image>() is { } image)
            image.Color = glow.Get<UIEffectImage>()!.HasFrames ? new Platform.Graphics.Color4(1f, 1f, 1f, 0.55f) : new Platform.Graphics.Color4(0.45f, 0.7f, 1f, 0.18f);
        _m.UIQuestSceneEffectList.Add(glow);
    }

    public void OnClearSceneEffect() => Clear(_m.UIQuestSceneEffectList);

    private void Clear(List<SceneObject> effects)
    {
        var popups = _m.RewardPopUps;
        foreach (var effect in effects)
        {
            if (popups != null && !popups.IsDestroyed) popups.ReturnSparkle(effect);
            else if (!effect.IsDestroyed) effect.Destroy();
        }
        effects.Clear();
    }
}
