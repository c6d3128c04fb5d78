using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.HPbar;

/// <summary>
/// The HP bar of heroes, monsters, skill buttons and the boss: the bar's rectangle is resized to the HP's share
/// of the full width over 0.3 s. The full width is recorded by the first <see cref="OnInitHpBar"/>, so a pooled
/// bar re-initialised after shrinking keeps its true full width. A maximum of 0 or less draws an empty bar.
/// </summary>
public sealed class UIHpBarNonFilledComponent : Component
{
    public const float ResizeSeconds = 0.3f;

    public ST_Data Data;

    private Tween _resize;

    /// <summary>Records the sizes and replaces each sprite given (null keeps the current one).</summary>
    public void OnInitHpBar(Sprite? barSprite, Sprite? frameSprite, Sprite? bgSprite)
    {
        var rect = Data.HpBarRect;
        if (rect != null)
        {
            Data.CurrentSize = rect.Size;
            if (Data.MaxRectWidthSize == 0f) Data.MaxRectWidthSize = rect.Width;
        }
        if (barSprite != null && Data.HpBarImage != null) Data.HpBarImage.Sprite = barSprite;
        if (frameSprite != null && Data.HpBarFrameImage != null) Data.HpBarFrameImage.Sprite = frameSprite;
        if (bgSprite != null && Data.HpBarBGImage != null) Data.HpBarBGImage.Sprite = bgSprite;
    }

    /// <summary>
    /// Resizes the bar to current / max of the full width (width -1 at 0 HP, so nothing is drawn) and then fires
    /// the event when <paramref name="isHpShow"/>. Both values 0 only fire the event.
    /// </summary>
    public void OnSetHpBar(float maxHp, float currentHp, bool isHpShow)
    {
        if (maxHp == 0f && currentHp == 0f)
        {
            Data.MyEvent?.Invoke();
            return;
        }
        if (!(currentHp > 0f)) currentHp = 0f;
        float width = currentHp == 0f ? -1f : Width(maxHp, currentHp);
        var rect = Data.HpBarRect;
        float height = rect != null ? rect.Height : Data.CurrentSize.Y;
        Data.CurrentSize = new Vector2(width, height);
        Resize(new Vector2(width, height));
        if (isHpShow) Data.MyEvent?.Invoke();
    }

    public void OnSetHpBar_NonShowImage(float maxHp, float currentHp, bool isHpShow) => OnSetHpBar(maxHp, currentHp, isHpShow);

    /// <summary>The same resize without the 0-HP rule and without the event (to the stored height).</summary>
    public void OnSetHpBarDonView(float maxHp, float currentHp)
    {
        if (maxHp == 0f && currentHp == 0f)
        {
            Data.MyEvent?.Invoke();
            return;
        }
        if (!(currentHp > 0f)) currentHp = 0f;
        Resize(new Vector2(Width(maxHp, currentHp), Data.CurrentSize.Y));
    }

    public void OnSetColor(Color4 color)
    {
        if (Data.HpBarImage != null) Data.HpBarImage.Color = color;
    }

    /// <summary>Moves the whole bar (its background's object) in its parent.</summary>
    public void OnSetLocalPos(float x, float y, float z)
    {
        if (Data.HpBarBGImage != null) Data.HpBarBGImage.Owner.LocalPosition = new Vector3(x, y, z);
    }

    public void OnSetPos(float x, float y, float z)
    {
        if (Data.HpBarImage != null) Data.HpBarImage.Owner.Position = new Vector3(x, y, z);
    }

    public void OnSetHpBarImage(Sprite sprite)
    {
        if (Data.HpBarImage != null) Data.HpBarImage.Sprite = sprite;
    }

    /// <summary>Hides the whole bar.</summary>
    public void OnOffHpBarRect() => Data.HpBarBGImage?.Owner.SetActive(false);

    private float Width(float maxHp, float currentHp) =>
        maxHp > 0f ? currentHp / maxHp * 100f * Data.MaxRectWidthSize * 0.01f : 0f;

    private void Resize(Vector2 size)
    {
        var rect = Data.HpBarRect;
        if (rect == null) return;
        // A newer value replaces a resize still running, so two quick hits end at the second one.
        _resize.Kill();
        _resize = rect.TweenSize(size, ResizeSeconds);
    }
}
