using System.Collections;
using System.Numerics;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Play.WroldSpeed;

namespace Zub.Play.Battle;

/// <summary>
/// The background's sprites per stage, the scroll step between stages (with the wrap of tiles that leave on
/// the left and the re-base of drifted layers), the camera zoom and the fades.
/// </summary>
public sealed class BgSystem : Component
{
    public const float TileSpacing = 42.5f;
    /// <summary>
    /// How far behind the last tile a tile that left goes. The tiles are exactly one spacing wide, so anything more
    /// opens a gap through which the empty screen shows; the wrap puts the tile right against the last one.
    /// </summary>
    public const float WrapGap = TileSpacing;
    public const float RebaseX = -60f;

    // The zoom waiting for its frame; a pooled step machine, as a zoom starts with every clear.
    private ZoomStep? _zoom;
    private readonly Stack<ZoomStep> _zoomPool = new();

    /// <summary>Scroll and zoom time factor; the scene may override it.</summary>
    public float ZoomT = 3f;

    /// <summary>Scroll speed factor before the game speed; the scene may override it.</summary>
    public float mspd = 6f;

    public Ease BgEase = Ease.InOutSine;
    public Ease CameraEase = Ease.OutSine;
    public Vector2 ZoomScale = new(1.1f, 1.1f);

    private readonly List<Tween> _zoomTweens = new();
    private Action? _stopBullets;
    // One state per scrolled layer and per zoomed root, with their completions made once: a clear allocates none.
    private readonly Dictionary<List<BgEntity>, LayerStep> _layerSteps = new();
    private readonly ZoomLeg _topLeg;
    private readonly ZoomLeg _bgLeg;
    private Action? _windOff;
    private ImageFade? _fade;

    public BgSystem()
    {
        _topLeg = new ZoomLeg(this);
        _bgLeg = new ZoomLeg(this);
    }

    private static BgManager Manager => BgManager.Instance;

    /// <summary>Whether a scroll step is under way (from its start until the last layer's tween completes).</summary>
    public bool IsScrolling { get; private set; }

    public void OnInitBg()
    {
    }

    /// <summary>Seconds of one scroll or zoom tween: ZoomT × mspd over the game-speed factor.</summary>
    public float StepSeconds => ZoomT * MoveSpd();

    public float MoveSpd() => mspd / WorldSpeedSystem.CurrentFactor;

    /// <summary>The current main stage's sprites on every tile; without a row only the root is reset.</summary>
    public void SetBgSprite()
    {
        var manager = Manager;
        if (manager.TotalBgTr != null) manager.TotalBgTr.LocalPosition = Vector3.Zero;
        var row = CalculatorSystem.MainStageRow(BattleAccountLink.CurrentStage);
        if (row == null) return;
        Apply(row.Background_Front, row.Background_Center, row.Background_Back);
    }

    public void OnSetDailyDungeonBg(string stageKey) => DungeonBg(DBGetSystem.OnGetDailyStageDB(stageKey, true));

    public void OnSetRaidDungeonBg(string stageKey) => DungeonBg(DBGetSystem.OnGetDayRaidStageDB(stageKey, true));

    private void DungeonBg(Stage? row)
    {
        if (row != null) Apply(row.BackgroundFront, row.BackgroundCenter, row.BackgroundBack);
    }

    private void Apply(string front, string center, string back)
    {
        var manager = Manager;
        manager.FrontBgSpr = Load(front);
        manager.MiddleBgSpr = Load(center);
        manager.FarBgSpr = Load(back);
        for (int i = 0; i < manager.BgFrontEntityList.Count; i++)
        {
            SetSprite(manager.BgFrontEntityList, i, manager.FrontBgSpr);
            SetSprite(manager.BgMiddleEntityList, i, manager.MiddleBgSpr);
            SetSprite(manager.BgBackEntityList, i, manager.FarBgSpr);
        }
    }

    private Sprite? Load(string name)
    {
        // Every clear sets the stage's sprites again, mostly the same few: their paths are made once.
        if (!_spritePaths.TryGetValue(name, out var path)) _spritePaths[name] = path = "Sprite/Stage/" + name;
        return Engine.Resources.Load<Sprite>(path);
    }

    private readonly Dictionary<string, string> _spritePaths = new(StringComparer.Ordinal);

    private static void SetSprite(List<BgEntity> list, int i, Sprite? sprite)
    {
        if (i < list.Count && list[i].spriteRenderer != null) list[i].spriteRenderer!.Sprite = sprite;
    }

    /// <summary>One scroll step of every layer (the middle one runs the end action), then the camera zoom.</summary>
    public void MoveBg(Action? endAction)
    {
        var manager = Manager;
        OnCorrectionBgPos();
        IsScrolling = true;
        MoveBgIndivisual(manager.BgBackEntityList, null);
        Scroll(manager.BgMiddleEntityList, endAction, endsScrolling: true);
        MoveBgIndivisual(manager.BgFrontEntityList, null);
        StartCameraZoom();
    }

    /// <summary>Puts back at 0, 42.5 and 85 every layer that has a tile at -60 or further left.</summary>
    public void OnCorrectionBgPos()
    {
        var manager = Manager;
        Rebase(manager.BgFrontEntityList);
        Rebase(manager.BgMiddleEntityList);
        Rebase(manager.BgBackEntityList);
    }

    private void Rebase(List<BgEntity> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Owner.LocalPosition.X <= RebaseX)
            {
                OnResetBGPos(list);
                return;
            }
        }
    }

    public void OnResetBGPos(List<BgEntity> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].Owner.LocalPosition = new Vector3(TileSpacing * i, 0f, 0f);
    }

    /// <summary>
    /// Scrolls one layer by each tile's own strength; when the last tile's tween completes, a first tile at
    /// -42.5 or further left moves right behind the last and the list rotates. A step still running on the layer
    /// is completed first, so two steps never pull at the same tiles.
    /// </summary>
    public void MoveBgIndivisual(List<BgEntity> list, Action? endAction) => Scroll(list, endAction, endsScrolling: false);

    // With endsScrolling, the completion also marks the scroll step over before the end action.
    private void Scroll(List<BgEntity> list, Action? endAction, bool endsScrolling)
    {
        if (list.Count == 0)
        {
            // Nothing to scroll: the step still ends after the clear that started it, as a tween would, so a
            // caller that restarts the heroes at the end is not undone by the rest of that clear.
            if (endsScrolling) StartRoutine(EndNextFrame(this, endAction));
            else if (endAction != null) StartRoutine(EndNextFrame(null, endAction));
            return;
        }
        // A step still running completes here, on the state it started with, before that state is set anew.
        for (int i = 0; i < list.Count; i++) Tweening.KillTweensOf(list[i].Owner, complete: true);
        Manager.EnvironSys.OnShowWindEffect();
        if (!_layerSteps.TryGetValue(list, out var step)) _layerSteps[list] = step = new LayerStep(this, list);
        step.Set(list[0], endAction, endsScrolling);
        float seconds = StepSeconds;
        _stopBullets ??= StopBullets;
        for (int i = 0; i < list.Count; i++)
        {
            var tile = list[i];
            var p = tile.Owner.LocalPosition;
            var tween = tile.Owner.TweenLocalPosition(new Vector3(p.X - tile.bgCom.MoveStrengthPos.X, p.Y, 0f), seconds).WithEase(BgEase);
            if (i != list.Count - 1) continue;
            tween.WhenUpdate(_stopBullets).WhenComplete(step.Complete);
        }
    }

    private static System.Collections.IEnumerator EndNextFrame(BgSystem? scrolling, Action? endAction)
    {
        yield return null;
        if (scrolling != null) scrolling.IsScrolling = false;
        endAction?.Invoke();
    }

    private static void StopBullets() => BulletManager.instance?.OnAllStopBulletEntity();

    /// <summary>Stops a running zoom and starts a new one from the current scale.</summary>
    public void StartCameraZoom()
    {
        if (_zoom is { Running: not null } running) running.Stop();
        _zoom = null;
        KillZoomTweens();
        _zoom = ZoomStep.Start(_zoomPool, this, ZoomTarget);
    }

    // Depth keeps its scale of 1: a flat 0 would make the roots' transforms impossible to invert.
    public IEnumerator CameraZoom() => Zoom(ZoomTarget);

    private Vector3 ZoomTarget => new(ZoomScale.X, ZoomScale.Y, 1f);

    public IEnumerator CameraZoomOut() => Zoom(new Vector3(2f, 2f, 1f));

    private IEnumerator Zoom(Vector3 scale)
    {
        yield return null;
        ZoomNow(scale);
    }

    private void ZoomNow(Vector3 scale)
    {
        var manager = Manager;
        manager.EnvironSys.OnShowWindEffect();
        float seconds = StepSeconds;
        ZoomOne(_topLeg, PlayerManager.instance?.TopTr, scale, seconds);
        ZoomOne(_bgLeg, manager.TotalBgTr, scale, seconds);
        _zoom = null;
    }

    private void ZoomOne(ZoomLeg leg, SceneObject? obj, Vector3 scale, float seconds)
    {
        if (obj == null) return;
        (leg.Target, leg.Seconds) = (obj, seconds);
        _zoomTweens.Add(obj.TweenScale(scale, seconds).WithEase(CameraEase).WhenComplete(leg.Back));
    }

    private void KillZoomTweens()
    {
        for (int i = 0; i < _zoomTweens.Count; i++) _zoomTweens[i].Kill();
        _zoomTweens.Clear();
    }

    /// <summary>The fade of a failed stage: to black over 0.4 s and back over 0.4 s.</summary>
    public void ScreenResetOfStage() => Fade(0.4f, 0.4f);

    /// <summary>A slower fade: 0.5 s to black, 0.8 s back.</summary>
    public void ScreenReset() => Fade(0.5f, 0.8f);

    private void Fade(float inSeconds, float outSeconds)
    {
        var image = Manager.BlackScreenImg;
        if (image == null) return;
        // Killed first, so an earlier fade's completions never run on the state set below.
        Tweening.KillTweensOf(image);
        image.Owner.SetActive(true);
        image.Color = new Color4(0f, 0f, 0f, 0f);
        _fade ??= new ImageFade();
        (_fade.Image, _fade.OutSeconds) = (image, outSeconds);
        image.TweenAlpha(1f, inSeconds).WhenComplete(_fade.Back);
    }

    // The scroll step of one layer: its completion wraps a first tile that left behind the last one.
    private sealed class LayerStep
    {
        private readonly BgSystem _sys;
        private readonly List<BgEntity> _list;
        private BgEntity _first = null!;
        private Action? _end;
        private bool _endsScrolling;

        public LayerStep(BgSystem sys, List<BgEntity> list)
        {
            (_sys, _list) = (sys, list);
            Complete = OnComplete;
        }

        public Action Complete { get; }

        public void Set(BgEntity first, Action? end, bool endsScrolling) => (_first, _end, _endsScrolling) = (first, end, endsScrolling);

        private void OnComplete()
        {
            var (first, list, end) = (_first, _list, _end);
            if (first.Owner.LocalPosition.X <= -TileSpacing)
            {
                var last = list[^1].Owner.LocalPosition;
                first.Owner.LocalPosition = new Vector3(last.X + WrapGap, last.Y, 0f);
                list.RemoveAt(0);
                list.Add(first);
            }
            if (_endsScrolling) _sys.IsScrolling = false;
            end?.Invoke();
        }
    }

    // One zoomed root: zoomed in, then back to 1 over the same time, the wind going off at the end.
    private sealed class ZoomLeg
    {
        private readonly BgSystem _sys;
        public SceneObject Target = null!;
        public float Seconds;

        public ZoomLeg(BgSystem sys)
        {
            _sys = sys;
            Back = OnBack;
        }

        public Action Back { get; }

        private void OnBack()
        {
            _sys._windOff ??= Manager.EnvironSys.OnOffAllWindEffect;
            _sys._zoomTweens.Add(Target.TweenScale(Vector3.One, Seconds).WithEase(_sys.CameraEase).WhenComplete(_sys._windOff));
        }
    }

    // The black screen's fade back after it reached black, then hidden.
    private sealed class ImageFade
    {
        public Zub.Platform.UI.Image Image = null!;
        public float OutSeconds;

        public ImageFade()
        {
            Back = OnBack;
            Hide = OnHide;
        }

        public Action Back { get; }

        private Action Hide { get; }

        private void OnBack() => Image.TweenAlpha(0f, OutSeconds).WhenComplete(Hide);

        private void OnHide() => Image.Owner.SetActive(false);
    }

    // The zoom's wait for the next frame, then the zoom of both roots.
    private sealed class ZoomStep : PooledRoutine
    {
        private BgSystem _sys = null!;
        private Stack<ZoomStep> _pool = null!;
        private Vector3 _scale;

        public static ZoomStep Start(Stack<ZoomStep> pool, BgSystem sys, Vector3 scale)
        {
            var z = pool.Count > 0 ? pool.Pop() : new ZoomStep();
            z.Claim();
            (z._pool, z._sys, z._scale) = (pool, sys, scale);
            z.Run(sys);
            return z;
        }

        public void Stop() => StopRun();

        protected override bool Advance()
        {
            if (Next == 0) return Yield(null, 1);
            _sys.ZoomNow(_scale);
            return false;
        }

        protected override void OnEnded(Routine routine) => Release();

        protected override void OnRelease() => _pool.Push(this);
    }
}
