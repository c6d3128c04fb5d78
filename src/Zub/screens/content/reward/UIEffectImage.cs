using Zub.Platform;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>
/// A screen effect drawn as a UI image: plays the frames of the effect's animation ("Animation/EffectAnimationController/{key}")
/// in engine time, once or looping as the animation says; without the animation the image keeps its flat look.
/// </summary>
public sealed class UIEffectImage : Component
{
    public const string ControllerFolder = "Animation/EffectAnimationController/";

    public Image? ImageCom;

    private AnimatorState? _state;
    private float _elapsed;
    private string _key = "";

    /// <summary>Takes the effect's frames (once per key) and starts from the first.</summary>
    public void Play(string key)
    {
        if (key != _key)
        {
            _key = key;
            var controller = Engine.Resources.Load<AnimatorController>(ControllerFolder + key);
            _state = controller?.DefaultState;
        }
        _elapsed = 0f;
        if (ImageCom != null) ImageCom.Enabled = true;
        Show(0);
    }

    public bool HasFrames => _state is { Frames.Count: > 0 };

    /// <summary>A new effect object under <paramref name="parent"/>, left out of its layout, playing <paramref name="key"/>.</summary>
    public static UIEffectImage Create(string key, SceneObject parent, System.Numerics.Vector2 size)
    {
        var rect = UiRect.Create(key, parent, System.Numerics.Vector2.Zero, size);
        rect.IgnoreLayout = true;
        var image = rect.Owner.Add<Image>();
        image.IsHitTarget = false;
        image.PreserveAspect = true;
        var effect = rect.Owner.Add(new UIEffectImage { ImageCom = image });
        effect.Play(key);
        return effect;
    }

    protected override void OnUpdate()
    {
        if (_state is not { Frames.Count: > 0 } state || state.Fps <= 0f) return;
        _elapsed += Engine.Time.DeltaTime;
        int frame = (int)(_elapsed * state.Fps);
        if (frame >= state.Frames.Count)
        {
            // A one-shot effect (a sparkle) is gone once played; a looping one (a background) starts again.
            if (!state.Loop)
            {
                if (ImageCom != null) ImageCom.Enabled = false;
                return;
            }
            frame %= state.Frames.Count;
        }
        Show(frame);
    }

    private void Show(int frame)
    {
        if (ImageCom == null || _state is not { Frames.Count: > 0 } state) return;
        var sprite = state.Frames[Math.Clamp(frame, 0, state.Frames.Count - 1)];
        if (!ReferenceEquals(ImageCom.Sprite, sprite)) ImageCom.Sprite = sprite;
    }
}
