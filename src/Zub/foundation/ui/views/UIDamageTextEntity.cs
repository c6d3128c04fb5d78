using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A floating damage number (pool key "DamageText"): its text; the arc motion belongs to the battle's damage text.</summary>
public sealed class UIDamageTextEntity : PoolEntity
{
    public Label? TextCom;

    protected override void OnCreate() => TextCom ??= Owner.GetInChildren<Label>(includeInactive: true);
}
