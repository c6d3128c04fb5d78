using System.Collections;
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

    private Routine? _relayout;

    public void OnStartRelayout()
    {
        StopRoutine(_relayout);
        _relayout = StartRoutine(CoroRelayout());
    }

    private IEnumerator CoroRelayout()
    {
        yield return Wait.NextFrame;
        OnRelayout();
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
