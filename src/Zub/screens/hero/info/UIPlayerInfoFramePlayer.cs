using Zub.Platform;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// Plays one animator state's frames on a UI image (the hero model and the screen's effects live on a canvas,
/// not in the battle's world). Engine time, so the pause of the time scale holds it; a state that does not loop
/// removes its object after its last frame when <see cref="RemoveWhenDone"/> is set.
/// </summary>
public sealed class UIPlayerInfoFramePlayer : Component
{
    public const string EffectFolder = "Animation/EffectAnimationController/";

    public Image? ImageCom;
    public AnimatorState? State;
    public bool RemoveWhenDone;

    private float _elapsed;
    private int _shown = -1;

    public void Play(AnimatorState? state)
    {
        State = state;
        _elapsed = 0f;
        _shown = -1;
        Show();
    }

    protected override void OnUpdate()
    {
        if (State == null || ImageCom == null) return;
        _elapsed += Engine.Time.DeltaTime;
        if (!State.Loop && _elapsed >= State.Duration && RemoveWhenDone)
        {
            Owner.SetActive(false);
            Owner.Destroy();
            return;
        }
        Show();
    }

    private void Show()
    {
        if (State == null || ImageCom == null || State.Frames.Count == 0) return;
        int frame = (int)(_elapsed * State.Fps);
        frame = State.Loop ? frame % State.Frames.Count : Math.Min(frame, State.Frames.Count - 1);
        if (frame == _shown) return;
        _shown = frame;
        ImageCom.Sprite = State.Frames[frame];
    }

    /// <summary>
    /// A one-shot (or looping) effect of the effect folder under <paramref name="parent"/>; null when the effect has
    /// no controller (then nothing shows and nothing fails).
    /// </summary>
    public static UIPlayerInfoFramePlayer? OnPlayEffect(SceneObject parent, string key, float size, bool loop = false)
    {
        var controller = parent.Engine.Resources.Load<AnimatorController>(EffectFolder + key);
        var state = controller?.DefaultState;
        if (state == null) return null;
        var rect = UiRect.Create(key, parent, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(size, size));
        var image = rect.Owner.Add<Image>();
        image.IsHitTarget = false;
        image.PreserveAspect = true;
        var player = rect.Owner.Add(new UIPlayerInfoFramePlayer { ImageCom = image, RemoveWhenDone = !loop && !state.Loop });
        player.Play(state);
        return player;
    }
}
