using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The entity's anchors (skill start, HP bar, top, middle, bottom) and its slot and entry positions.</summary>
public sealed class PositionComponent : Component
{
    public SceneObject? SkillStartTr;
    public SceneObject? HpBarTr;
    public SceneObject? TopTr;
    public SceneObject? MiddleTr;
    public SceneObject? BottomTr;

    public PositionData posData;

    public void OnSetStartPos(Vector3 pos) => posData.startPos = pos;

    public void OnSetStartPos(float x, float y, float z) => posData.startPos = new Vector3(x, y, z);

    /// <summary>The entry position: the start moved by <paramref name="offSet"/> on x, always at z 0.</summary>
    public void OnSetRunningPos(float offSet) => posData.runningPos = new Vector3(posData.startPos.X + offSet, posData.startPos.Y, 0f);

    public void OnSetGoStartPositionDirectly() => Owner.Position = posData.startPos;

    public void OnSetGoRunPosDirectly() => Owner.Position = posData.runningPos;

    public void OnInitComponent() => posData = default;

    public void OnInitTransform()
    {
        TopTr = Owner.FindChild("TopTr");
        MiddleTr = Owner.FindChild("MiddleTr");
        BottomTr = Owner.FindChild("BottomTr");
    }
}
