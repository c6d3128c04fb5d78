using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Tweens;
using Zub.Sound;

namespace Zub.Play.Battle;

/// <summary>The visual effects of a skill's phases with their sounds, the hit tint flash, the monster shake and the stage-end return.</summary>
public sealed class SkillEffectSystem : Component
{
    public const string MissingPoolKeyLog = "DB의 있는 이펙트 Key값이 오브젝트풀에 없습니다.";
    public const float TintSeconds = 0.1f;

    /// <summary>Harm flashes red, help green.</summary>
    public static readonly Color4 HarmColor = new(1f, 0f, 0f, 1f);
    public static readonly Color4 HelpColor = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// One phase's effect at a position: its sound, then the pooled object scaled by the phase's size. Nothing at
    /// all while effects are switched off; only the sound when the phase names no object.
    /// </summary>
    public SceneObject? OnStartSkillEffect(string skillKey, E_SkillEffectType type, float x, float y)
    {
        if (!EffectManager.Instance.IsSkillEffect) return null;
        PlaySound(skillKey, type);
        string name = OnGetSkillEffectName(skillKey, type);
        if (name.Length == 0) return null;
        var obj = OnGetEffectObj(name);
        if (obj == null)
        {
            Debug.LogError(MissingPoolKeyLog + name);
            return null;
        }
        obj.SetParent(null);
        obj.LocalScale = OnGetSkillEffectSize(skillKey, type);
        obj.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    /// <summary>The same attached to a parent at its origin; the phase's sound plays a second time.</summary>
    public SceneObject? OnStartSkillEffect(string skillKey, E_SkillEffectType type, SceneObject parent)
    {
        var obj = OnStartSkillEffect(skillKey, type, 0f, 0f);
        if (obj == null) return null;
        PlaySound(skillKey, type);
        obj.SetParent(parent);
        obj.LocalPosition = Vector3.Zero;
        return obj;
    }

    public string OnGetSkillEffectName(string skillKey, E_SkillEffectType type)
    {
        var row = DBGetSystem.OnGetSkillEffectDB(skillKey, true);
        if (row == null) return "";
        return type switch
        {
            E_SkillEffectType.Fx_Start => row.FxStart,
            E_SkillEffectType.Fx_Continue => row.FxContinue,
            E_SkillEffectType.Fx_Hit => row.FxHit,
            E_SkillEffectType.Fx_After_Hit => row.FxAfterHit,
            _ => "",
        } ?? "";
    }

    public SceneObject? OnGetEffectObj(string poolKey) => ObjectPoolManager.CreateFromCache(poolKey)?.Owner;

    public Vector3 OnGetSkillEffectSize(string skillKey, E_SkillEffectType type)
    {
        var row = DBGetSystem.OnGetSkillEffectDB(skillKey, true);
        if (row == null) return Vector3.Zero;
        string? sizeKey = type switch
        {
            E_SkillEffectType.Fx_Start => row.FxStartSizeKey,
            E_SkillEffectType.Fx_Continue => row.FxContinueSizeKey,
            E_SkillEffectType.Fx_Hit => row.FxHitSizeKey,
            E_SkillEffectType.Fx_After_Hit => row.FxAfterHitSizeKey,
            _ => null,
        };
        return sizeKey == null ? Vector3.One : DBGetSystem.OnGetVector3DB(sizeKey, true);
    }

    /// <summary>
    /// The sprite shows the flash colour through its hit keyword while its own colour tweens to white over 0.1 s;
    /// the keyword goes off when the tween ends. A newer flash on the same sprite replaces a running one.
    /// </summary>
    public void OnColorHitEffect(SpriteComponent sprite, float r, float g, float b, float a)
    {
        var renderer = sprite.spriteRenderer;
        if (renderer == null) return;
        var material = renderer.Material;
        material.SetColor(SpriteRenderer.HitEffectColorName, new Color4(r, g, b, a));
        material.SetKeyword(SpriteRenderer.HitEffectKeyword, true);
        Tweening.KillTweensOf(material);
        Tweening.Value(() => renderer.Color, c => renderer.Color = c, Color4.White, TintSeconds, material)
            .WhenComplete(() => material.SetKeyword(SpriteRenderer.HitEffectKeyword, false));
    }

    /// <summary>A shake request to the hit monster's animator part, which defines no shake, so nothing moves.</summary>
    public void OnShakeMonEffect(Guid monGuid)
    {
        var roster = PlayerManager.Instance;
        if (!roster.MonsterEntDic.TryGetValue(monGuid, out var mon)) return;
        mon.animatorCom.OnShakeAnimatorObj(null);
    }

    /// <summary>Every stage-bound effect object back to the pool.</summary>
    public void OnAllSkillEffectEnd() => EffectManager.Instance.EffectAllEndAction?.Invoke();

    private static void PlaySound(string skillKey, E_SkillEffectType type)
    {
        var sound = SoundManager.instance;
        sound?.soundEffectPlaySys?.CoPlaySoundSkillEffect(skillKey, type, sound.CurrentEffectSoundVolume);
    }
}
