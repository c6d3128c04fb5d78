using Zub.ObjectPool;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A floating damage number (pool key "DamageText"): its text; the arc motion belongs to the battle's damage text.</summary>
public sealed class UIDamageTextEntity : PoolEntity
{
    public Label? TextCom;

    /// <summary>The scale the text settles to after its pop, and how long that takes.</summary>
    public float SettleScale, SettleSeconds;

    private Action? _settle, _return;

    /// <summary>The end of the pop: on to the settled scale. Made once per copy, so a shown number makes no callback.</summary>
    public Action Settle => _settle ??= () => Owner.TweenScale(SettleScale, SettleSeconds);

    /// <summary>The end of the rise: back to the pool.</summary>
    public Action ReturnToPool => _return ??= () => ObjectPoolManager.ReturnToCache(this);

    protected override void OnCreate() => TextCom ??= Owner.GetInChildren<Label>(includeInactive: true);
}
