using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// The live record of one hero or monster: identity, growth levels, fighting stats and skill lists. Owned
/// heroes' records live in <see cref="PlayerManager.TotalPlayerDataDic"/> and are the very objects their field
/// entities point to, so a change through either is seen by both; a monster's record belongs to its pooled entity.
/// </summary>
public sealed class StatusData
{
    /// <summary>Identity of an owned hero; monsters are known by their key in <c>MonsterEntDic</c> instead.</summary>
    public Guid guid;

    /// <summary>The <c>PlayerDB</c> key of a hero or the <c>MonsterDB</c> key of a monster.</summary>
    public string KeyName = "";

    /// <summary>Key of the animator controller and of the <c>AnimationActionDB</c> row.</summary>
    public string AnimatorKey = "";

    public int Lv = 1;

    /// <summary>1 to 5 for heroes (D, C, B, A, S).</summary>
    public int Rank = 1;

    public float MaxHp;

    /// <summary>0 or less means dead.</summary>
    public float CurrentHp;

    public float Atk;

    /// <summary>Always 0: nothing sets or reads it.</summary>
    public float Def;

    public float CriPer;
    public float CriDmg;

    /// <summary>Heroes only.</summary>
    public float HpReCover;

    /// <summary>Not set by the stat computations.</summary>
    public float GameSpd;

    /// <summary>Heroes only; a whole number (rounded when computed).</summary>
    public float Main_Stage_Jump;

    /// <summary>Seconds between attacks.</summary>
    public float AtkSpd;

    public float MoveSpd;

    /// <summary>Enhance level, a whole number held in a float.</summary>
    public float Upgrade;

    public float Range;

    /// <summary>Index of the next normal skill in the hero's rotation.</summary>
    public int NormalSkillPeriodCount;

    /// <summary>Placed flag: false for a newly owned hero, true for a spawned monster.</summary>
    public bool isArrange;

    /// <summary>Formation slot 0 to 4 of a hero, spawn slot of a monster.</summary>
    public int ArrangeIndex = 1;

    /// <summary><see cref="E_Preset"/> member name given to a new account's starting heroes; nothing reads it.</summary>
    public string PresetStr = "";

    public int SortIndex;

    public string Group = "";

    /// <summary>The normal skill items equipped to the hero, in slot order.</summary>
    public List<SkillItemEntity> SkillItemInventoryList = new();

    public List<SkillItemEntity> DefaultSkillList = new();

    /// <summary>Active skills (the hero's skill button).</summary>
    public List<SkillItemEntity> ActiveSkillList = new();

    public E_State State = E_State.Idle;

    /// <summary>GUIDs of the equipped normal skill items as loaded from and saved to the server.</summary>
    public List<Guid> NormalSkillEquipList = new();
}
