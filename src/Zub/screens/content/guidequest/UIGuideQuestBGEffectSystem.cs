/*
 * Starts and stops the popup's background effect, which is created on the first opening, kept on
 * the view and only hidden on close, so later openings replay the same object.
 */
using Zub.UI.Quest;

namespace Zub.UI.GuideQuest;

/// <summary>The drifting dust behind the cards: one effect, shown while the popup is open.</summary>
public sealed class UIGuideQuestBGEffectSystem
{
    private readonly UIGuideQuestManager _m;

    public UIGuideQuestBGEffectSystem(UIGuideQuestManager manager) => _m = manager;

    public void OnStartBGEffect()
    {
        var view = _m.View;
        if (view == null) return;
        var parent = view.Ent.ContentBGImageRectCom.Owner;
        view.BGEffect ??= UIEffectImage.Create(UIGuideQuestView.BGEffectKey, parent, new System.Numerics.Vector2(640f, 640f));
        var effect = view.BGEffect;
        effect.Owner.SetParent(parent, false);
        // Index 0 puts the effect behind the other children of the background.
        effect.Owner.SiblingIndex = 0;
        effect.Owner.SetActive(true);
        effect.Play(UIGuideQuestView.BGEffectKey);
        // Without frames the image would show as a plain 640 by 640 block, so it is switched off.
        if (effect.ImageCom != null && !effect.HasFrames) effect.ImageCom.Enabled = false;
    }

    public void OnStopBGEffect()
    {
        if (_m.View?.BGEffect is { IsDestroyed: false } effect) effect.Owner.SetActive(false);
    }
}
