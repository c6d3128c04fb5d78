using Zub.Platform.Scene;

namespace Zub.UI.Attendance;

/// <summary>The highlight frame on the next day to claim and the sparkle over a board's last reward (one of each at a time).</summary>
public sealed class UIAttendanceCurrentGetRewardEffectSystem
{
    public const string FrameSprite = "Ui_Btn_Skill_Frame_Select_1";

    private readonly UIAttendanceManager _manager;

    public UIAttendanceCurrentGetRewardEffectSystem(UIAttendanceManager manager) => _manager = manager;

    public void OnSetAttendanceCurrentGetRewardEffect(SceneObject parent)
    {
        Release(_manager.HighlightEntList);
        var frame = UIAttendanceLayout.OnCreateFrame(parent);
        UIContentSprite.Set(frame.MainImageCom, FrameSprite, sliced: true);
        if (frame.MainImageCom.Sprite != null) frame.MainImageCom.Color = Platform.Graphics.Color4.White;
        // Behind the cell's own images: the frame shows as a border around it.
        frame.Owner.SiblingIndex = 0;
        _manager.HighlightEntList.Add(frame.Owner);
    }

    public void OnSetSparkle(SceneObject parent, float localY)
    {
        Release(_manager.SparkleEntList);
        var sparkle = UIAttendanceLayout.OnCreateSparkle(parent);
        sparkle.SetAsLastSibling();
        var rect = sparkle.Get<Platform.UI.UiRect>()!;
        rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, localY);
        _manager.SparkleEntList.Add(sparkle);
    }

    private static void Release(List<SceneObject> used)
    {
        foreach (var o in used)
        {
            if (!o.IsDestroyed) o.Destroy();
        }
        used.Clear();
    }
}
