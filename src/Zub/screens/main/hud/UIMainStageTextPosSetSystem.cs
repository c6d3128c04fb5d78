using System.Numerics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>
/// Fits the stage title's block to its two texts one frame after a change (the texts measure themselves
/// first), so "Stage" and the number sit together in the middle whatever their widths.
/// </summary>
public sealed class UIMainStageTextPosSetSystem : Component
{
    public Vector2 StageTextsRectVec2;

    // The relayout waiting for its frame; a pooled step machine, as every clear and fail asks for one.
    private Relayout? _relayout;
    private readonly Stack<Relayout> _pool = new();

    public void OnStartRelayout()
    {
        if (_relayout is { Running: not null } waiting) waiting.Stop();
        _relayout = Relayout.Start(_pool, this);
    }

    private sealed class Relayout : Zub.Play.Battle.PooledRoutine
    {
        private UIMainStageTextPosSetSystem _sys = null!;
        private Stack<Relayout> _pool = null!;

        public static Relayout Start(Stack<Relayout> pool, UIMainStageTextPosSetSystem sys)
        {
            var r = pool.Count > 0 ? pool.Pop() : new Relayout();
            r.Claim();
            (r._pool, r._sys) = (pool, sys);
            r.Run(sys);
            return r;
        }

        public void Stop() => StopRun();

        protected override bool Advance()
        {
            if (Next == 0) return Yield(Wait.NextFrame, 1);
            _sys.OnRelayout();
            return false;
        }

        protected override void OnEnded(Routine routine) => Release();

        protected override void OnRelease() => _pool.Push(this);
    }

    /// <summary>Both texts sized to their words, the block to their sum, side by side around its middle.</summary>
    public void OnRelayout()
    {
        var ent = UIMainManager.Instance.UIMainStageEnt;
        if (ent?.StageTextsRectCom == null || ent.StageNameTextRectCom == null || ent.StageValueTextRectCom == null) return;
        const float gap = 8f;
        float nameW = MathF.Ceiling((ent.StageNameTextCom?.PreferredWidth ?? ent.StageNameTextRectCom.Width)) + 2f;
        float valueW = MathF.Ceiling((ent.StageValueTextCom?.PreferredWidth ?? ent.StageValueTextRectCom.Width)) + 2f;
        float h = ent.StageTextsRectCom.Size.Y;
        ent.StageNameTextRectCom.SizeDelta = new Vector2(nameW, h);
        ent.StageValueTextRectCom.SizeDelta = new Vector2(valueW, h);
        StageTextsRectVec2 = new Vector2(nameW + gap + valueW, h);
        ent.StageTextsRectCom.SizeDelta = StageTextsRectVec2;
    }
}
