using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The boss HP bar of the day raid.</summary>
public sealed class UIMainBossHpBarEntity : Component
{
    public UiRect? BossHpBarRectCom;
    public UIHpBarNonFilledComponent? UIHpBarNonFilledCom;
}
