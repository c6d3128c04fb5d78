using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Sound;
using Zub.UI.Main;

namespace Zub.UI.SkillCut;

/// <summary>
/// The cut-in sequence: the sound, the illustration sliding in, the lettering after it, and at the end the hero's
/// active skill and its button's cool-down display; then the next hero of the queue at once. Waits and tweens run
/// in engine time, so they stand still while the world is stopped.
/// </summary>
public sealed class UISkillCutSystem : Component
{
    public const float SoundVolume = 0.6f;
    public const float BgAlpha = 0.85f;

    /// <summary>The effects of the cut-in play in its canvas (the illustration is a screen element, not a world one).</summary>
    public const float EffectUnitsPerPixel = 2f;

    private static UISkillCutManager Manager => UISkillCutManager.Instance;

    private readonly List<Tween> _tweens = new();
    private readonly Stack<CutRun> _runs = new();

    /// <summary>Queues the hero; the first hero of an empty queue starts its cut-in at once.</summary>
    public void OnStartSkillCut(Guid guid)
    {
        var queue = Manager.SkillCutQueue;
        if (queue.Contains(guid)) return;
        queue.Enqueue(guid);
        if (queue.Count == 1) StartSkillCut(guid);
    }

    public bool IsGetQueue(Guid guid) => Manager.SkillCutQueue.Contains(guid);

    /// <summary>Starts a cut-in routine for the hero without touching the queue.</summary>
    public void StartSkillCut(Guid guid)
    {
        var manager = Manager;
        manager.ActiveSkillCutCo = null;
        manager.ActiveSkillCutCo = CutRun.Start(_runs, this, guid);
    }

    /// <summary>Stops the running cut-in (its skill is not used), hides the view and empties the queue.</summary>
    public void OnStopSkillCut()
    {
        var manager = Manager;
        manager.ActiveSkillCutCo?.Stop();
        manager.ActiveSkillCutCo = null;
        KillTweens();
        var view = manager.UISkillCutEnt?.Owner;
        if (view is { IsActive: true }) view.SetActive(false);
        OnClearSkillcutQueue();
    }

    public void OnClearSkillcutQueue() => Manager.SkillCutQueue.Clear();

    /// <summary>Canvas templates for the cut-in effects the tables name and the pool does not hold yet.</summary>
    public void OnRegisterEffects()
    {
        var rows = DBManager.instance?.ZUBDB.SkillCutSceneInfoDB;
        if (rows == null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            var names = rows[i].EffectList;
            for (int j = 0; j < names.Count; j++) UICanvasEffectTemplate.Register(names[j], EffectUnitsPerPixel);
        }
    }

    /// <summary>The sound, the view set up for the hero and its first part started; the view, or null without one.</summary>
    private UISkillCutEntity? BeginCut(Guid guid)
    {
        var manager = Manager;
        var view = manager.UISkillCutEnt;
        SoundManager.instance?.soundEffectPlaySys?.OnPlayCommonEffect(E_SoundCommonEffect.SkillCut2, SoundVolume);
        if (view == null) return null;
        string key = PlayerManager.instance?.TotalPlayerDataDic.GetValueOrDefault(guid)?.KeyName ?? "";
        var info = DBGetSystem.OnGetPlayerInfoDB(key, true);
        var cut = info != null ? DBGetSystem.OnGetSkillCutSceneInfoDB(info.KeyName, true) : null;
        if (info != null)
        {
            SetSprite(view.BGImageCom, info.Background);
            SetSprite(view.BGTextImageCom, info.BackgroundLatter);
        }
        if (cut != null)
        {
            SetSprite(view.IllustImageCom, cut.SkillCutSceneIllustration);
            if (view.IllustImageCom != null) view.IllustImageCom.Owner.LocalPosition = DBGetSystem.OnGetVector3DB(cut.SkillCutSceneIllustrationPosKey, true);
            if (view.EffectTrans != null)
            {
                for (int i = 0; i < cut.EffectList.Count; i++)
                {
                    string name = cut.EffectList[i];
                    if (!ObjectPoolManager.ContainsPrefab(name)) continue;
                    ObjectPoolManager.ReturnToCacheAll(name);
                    ObjectPoolManager.CreateFromCache(name)?.Owner.SetParent(view.EffectTrans, keepWorld: false);
                }
            }
        }

        var start = manager.UISkillCutStartTrans?.LocalPosition ?? Vector3.Zero;
        var end = manager.UISkillCutEndTrans?.LocalPosition ?? Vector3.Zero;
        var startScale = new Vector3(view.StartSizePer, view.StartSizePer, 1f);
        KillTweens();
        Place(view.FMoveTrans, start, startScale);
        Place(view.SMoveTrans, start, startScale);
        var from = new Color4(1f, 1f, 1f, view.Alpha);
        Colour(view.BGImageCom, from);
        Colour(view.IllustImageCom, from);
        Colour(view.FrameImageCom, from);
        Colour(view.BGTextImageCom, from);
        view.Owner.SetActive(true);

        if (view.FMoveTrans != null)
        {
            _tweens.Add(view.FMoveTrans.TweenLocalPosition(end, view.FMoveTime).WithEase(Ease.OutCirc));
            _tweens.Add(view.FMoveTrans.TweenScale(1f, view.FMoveTime));
        }
        Fade(view.BGImageCom, BgAlpha, view.FMoveTime);
        Fade(view.IllustImageCom, 1f, view.FMoveTime);
        Fade(view.FrameImageCom, 1f, view.FMoveTime);
        return view;
    }

    /// <summary>The second part: the lettering slides in.</summary>
    private void SecondPart(UISkillCutEntity view)
    {
        var end = Manager.UISkillCutEndTrans?.LocalPosition ?? Vector3.Zero;
        if (view.SMoveTrans != null)
        {
            _tweens.Add(view.SMoveTrans.TweenLocalPosition(end, view.SMoveTime).WithEase(Ease.OutCirc));
            _tweens.Add(view.SMoveTrans.TweenScale(1f, view.SMoveTime));
        }
        Fade(view.BGTextImageCom, 1f, view.FMoveTime);
    }

    /// <summary>
    /// A cut-in run as a step machine, so a skill use makes neither a routine body nor a routine (the waits are
    /// the battle's shared ones): the first part, its wait, the second part, its wait, the end.
    /// </summary>
    private sealed class CutRun : PooledRoutine
    {
        private Stack<CutRun> _pool = null!;
        private UISkillCutSystem _sys = null!;
        private UISkillCutEntity? _view;
        private Guid _guid;

        public static Routine? Start(Stack<CutRun> pool, UISkillCutSystem sys, Guid guid)
        {
            var r = pool.Count > 0 ? pool.Pop() : new CutRun();
            r.Claim();
            (r._pool, r._sys, r._guid) = (pool, sys, guid);
            r.Run(sys);
            return r.Running;
        }

        protected override void OnEnded(Routine routine)
        {
            // The handle is recycled: nothing may stop it through the manager once this run is over.
            var manager = UISkillCutManager.instance;
            if (manager != null && ReferenceEquals(manager.ActiveSkillCutCo, routine)) manager.ActiveSkillCutCo = null;
            Release();
        }

        protected override void OnRelease()
        {
            _view = null;
            _sys = null!;
            _pool.Push(this);
        }

        protected override bool Advance()
        {
            switch (Next)
            {
                case 0:
                    _view = _sys.BeginCut(_guid);
                    // Without a view the skill still comes, a frame later.
                    return _view == null ? Yield(null, 1) : Yield(BattleWait.Seconds(_view.WaitTime), 2);
                case 1:
                    _sys.OnEnd(_guid);
                    return false;
                case 2:
                    _sys.SecondPart(_view!);
                    return Yield(BattleWait.Seconds(_view!.WaitDurationTime), 3);
                case 3:
                    _view!.Owner.SetActive(false);
                    _sys.OnEnd(_guid);
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>The end of a cut-in: the hero leaves the queue, its skill is used, its display restarts, the next begins.</summary>
    private void OnEnd(Guid guid)
    {
        var queue = Manager.SkillCutQueue;
        if (queue.Count > 0) queue.Dequeue();
        AiManager.instance?.attackSys?.UseActiveSkill(guid);
        UIMainManager.instance?.UIPlayerSkillButtonCoolTimeSys?.OnStartCoolTime(guid);
        if (queue.Count > 0) StartSkillCut(queue.Peek());
    }

    private void KillTweens()
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
        _tweens.Clear();
    }

    private void Fade(Image? image, float alpha, float seconds)
    {
        if (image != null) _tweens.Add(image.TweenAlpha(alpha, seconds));
    }

    private static void Place(SceneObject? part, Vector3 position, Vector3 scale)
    {
        if (part == null) return;
        part.LocalPosition = position;
        part.LocalScale = scale;
    }

    private static void Colour(Image? image, Color4 colour)
    {
        if (image != null) image.Color = colour;
    }

    private static void SetSprite(Image? image, string key)
    {
        if (image == null) return;
        var sprite = UIResourceManager.instance?.OnGetSprite(key);
        if (sprite != null) image.Sprite = sprite;
    }
}
