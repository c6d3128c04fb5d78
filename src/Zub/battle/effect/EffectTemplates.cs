using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Play.Battle;

/// <summary>
/// Pool templates of the skill effect objects: one per effect key the skill effect rows name, each a sprite
/// playing the effect's own animation from "Animation/EffectAnimationController/{key}". Start, hit and after-hit
/// effects go back when their clip ends; a looping flight effect goes back with the projectile it rides on.
/// </summary>
public static class EffectTemplates
{
    public const string ControllerFolder = "Animation/EffectAnimationController/";

    /// <summary>Effects are drawn over the characters.</summary>
    public const int SortingOrder = 500;

    public static void RegisterFromTables()
    {
        var rows = DBManager.instance?.ZUBDB.SkillEffectDB;
        if (rows == null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            Register(rows[i].FxStart);
            Register(rows[i].FxContinue);
            Register(rows[i].FxHit);
            Register(rows[i].FxAfterHit);
        }
    }

    /// <summary>Files the template of one effect key unless the pool already has one (or the key is empty).</summary>
    public static void Register(string key)
    {
        if (string.IsNullOrEmpty(key) || ObjectPoolManager.ContainsPrefab(key)) return;
        ObjectPoolManager.AddPrefab(key, new Template(key, parent => Build(key, parent)));
    }

    private static SceneObject Build(string key, SceneObject? parent)
    {
        var root = parent != null ? new SceneObject(key, parent) : new SceneObject(key);
        var renderer = root.Add<SpriteRenderer>();
        renderer.SortingOrder = SortingOrder;
        var animator = root.Add<SpriteAnimator>();
        animator.Renderer = renderer;
        var controller = Engine.Current.Resources.Load<AnimatorController>(ControllerFolder + key);
        if (controller == null) Debug.LogError(string.Format("이펙트 애니메이터 컨트롤러가 없습니다. 키: {0}", key));
        animator.Controller = controller;
        var play = root.Add<EffectAnimation>();
        play.animator = animator;
        play.StateName = controller != null && controller.States.Count > 0 ? controller.States[0].Name : key;
        root.Add<EffectEndComponent>();
        return root;
    }
}
