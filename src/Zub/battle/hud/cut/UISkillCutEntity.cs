using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.SkillCut;

/// <summary>The skill cut-in's view: its canvas, the four images, the two sliding parts and the timing values.</summary>
public sealed class UISkillCutEntity : Component
{
    public Canvas? SkillCutCanvasCom;
    public Image? IllustImageCom;
    public Image? BGImageCom;
    public Image? BGTextImageCom;
    public Image? FrameImageCom;
    public SceneObject? FMoveTrans;
    public SceneObject? SMoveTrans;
    public SceneObject? EffectTrans;

    /// <summary>The first slide, and every fade.</summary>
    public float FMoveTime = 0.25f;

    /// <summary>Wait after the first slide starts.</summary>
    public float WaitTime = 0.55f;

    public float SMoveTime = 0.25f;

    /// <summary>Wait after the second slide starts.</summary>
    public float WaitDurationTime = 0.65f;

    /// <summary>Scale of both sliding parts at the start.</summary>
    public float StartSizePer = 1.25f;

    /// <summary>Alpha of the four images at the start.</summary>
    public float Alpha = 0f;
}
