using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.CoolTime;

/// <summary>
/// The radial cover of a cooling-down skill button: filled by the share of the cool-down left, counted down
/// with the game-time step (so it follows the game speed). Set <see cref="CoolTimeImage"/> before adding it.
/// </summary>
public sealed class UICoolTimeComponent : Component
{
    public Image? CoolTimeImage;
    public float CurrentCoolTime;
    public float MaxCoolTime;

    private bool _isValid;
    private Routine? _countdown;

    protected override void OnCreate()
    {
        if (CoolTimeImage == null)
        {
            Debug.LogError("쿨타임 이미지를 할당하지 않았습니다.");
            Debug.LogError("오브젝트 이름: " + Owner.Name);
            return;
        }
        _isValid = true;
        if (CoolTimeImage.Type != ImageType.Filled)
        {
            CoolTimeImage.Type = ImageType.Filled;
            CoolTimeImage.FillMethod = FillMethod.Radial360;
        }
        CoolTimeImage.FillAmount = 0f;
    }

    /// <summary>Starts the countdown from <paramref name="seconds"/>; a countdown still running is replaced.</summary>
    public void OnStartCoolTime(float seconds)
    {
        if (!_isValid) return;
        _countdown?.Stop();
        _countdown = StartRoutine(CoCoolTime(seconds));
    }

    private IEnumerator CoCoolTime(float seconds)
    {
        CurrentCoolTime = MaxCoolTime = seconds;
        while (CurrentCoolTime > 0f)
        {
            CoolTimeImage!.FillAmount = CurrentCoolTime / MaxCoolTime;
            CurrentCoolTime -= Time.deltaTime;
            yield return Wait.NextFrame;
        }
        CoolTimeImage!.FillAmount = 0f;
        CurrentCoolTime = 0f;
    }

    public void OnSetCoolTime(float current, float max)
    {
        if (CoolTimeImage != null) CoolTimeImage.FillAmount = max > 0f ? current / max : 0f;
    }

    public void OnClearCollTimeImage()
    {
        if (CoolTimeImage != null) CoolTimeImage.FillAmount = 0f;
    }

    public float OnGetCurrentCoolTime() => CurrentCoolTime;

    public void OnSetCurrentCoolTime(float seconds) => CurrentCoolTime = seconds;

    public float OnGetMaxCoolTime() => MaxCoolTime;

    public bool IsCoolTime() => CurrentCoolTime > 0f;
}
