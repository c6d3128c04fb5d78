using Zub.ObjectPool;
using Zub.UI.HPbar;

namespace Zub.Play.Battle;

/// <summary>
/// What hero and monster field entities share: the same eight component references, in this order. The
/// object template provides the components, so <see cref="SetEntity"/> has nothing to do.
/// </summary>
public abstract class CharacterEntity : PoolEntity
{
    public StatusComponent statusCom = null!;
    public SpriteComponent spriteCom = null!;
    public AnimatorComponent animatorCom = null!;
    public GroupSkillComponent groupSkillCom = null!;
    public TargetComponent targetCom = null!;
    public ScaleComponent ScaleCom = null!;
    public PositionComponent PositionCom = null!;
    public UIHpBarNonFilledComponent HpBarCom = null!;

    public void SetEntity()
    {
    }
}
