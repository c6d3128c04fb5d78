using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Play.Battle;

/// <summary>
/// The roster: every owned hero's record by GUID, the heroes and monsters on the field, the formation
/// presets and the animator controllers, with the systems that work on them. The maps keep insertion order
/// even after removals, as walks over them (placement, pushing all monsters) follow the map's order.
/// </summary>
public sealed class PlayerManager : Singleton<PlayerManager>
{
    public const string PlayerAnimationFolder = "Animation/PlayerAnimationController";
    public const string MonsterAnimationFolder = "Animation/MonsterAnimationController";

    /// <summary>Name of the preset in use.</summary>
    public string currentArrayPreset = "Battle";

    /// <summary>Formation presets by <see cref="E_Preset"/> member name: hero GUID → slot 0 to 4.</summary>
    public OrderedDictionary<string, OrderedDictionary<Guid, int>> ArrayPresetDic = new(StringComparer.Ordinal);

    /// <summary>Every owned hero, on the field or not, in the order the heroes were added.</summary>
    public OrderedDictionary<Guid, StatusData> TotalPlayerDataDic = new();

    public Dictionary<string, AnimatorController> PlayerAniDic = new(StringComparer.Ordinal);
    public Dictionary<string, AnimatorController> MonsterAniDic = new(StringComparer.Ordinal);

    public OrderedDictionary<Guid, PlayerEntity> PlayerEntDic = new();

    /// <summary>Monsters on the field; the key is the monster's identity.</summary>
    public OrderedDictionary<Guid, MonsterEntity> MonsterEntDic = new();

    public SceneObject? SpriteCanvasTr;

    /// <summary>Field entities are parented to this object ("Top").</summary>
    public SceneObject? TopTr;

    public HpSystem HpSys = null!;
    public PlayerSystem PlayerSys = null!;
    public MonsterSystem MonsterSys = null!;
    public PlayerCreateSystem playerCreateSys = null!;
    public MonsterCreateSystem monCreateSys = null!;
    public PlayerArraySystem playerArraySys = null!;
    public CharacterSetPositionSystem CharacterSetPositionSys = null!;
    public ActiveSkillCoolDownSystem ActiveSkillCoolDownSys = null!;
    public CharacterSkillRestoreSystem CharSkillRestoreSys = null!;
    public PlayerEnhanceSystem PlayerEnhanceSys = null!;

    /// <summary>Finds the scene parts and controllers and adds the systems to this object, in their fixed order.</summary>
    public void OnInitSys()
    {
        OnInitTr();
        OnInitAni();
        HpSys = Owner.GetOrAdd<HpSystem>();
        PlayerSys = Owner.GetOrAdd<PlayerSystem>();
        MonsterSys = Owner.GetOrAdd<MonsterSystem>();
        playerCreateSys = Owner.GetOrAdd<PlayerCreateSystem>();
        monCreateSys = Owner.GetOrAdd<MonsterCreateSystem>();
        playerArraySys = Owner.GetOrAdd<PlayerArraySystem>();
        CharacterSetPositionSys = Owner.GetOrAdd<CharacterSetPositionSystem>();
        ActiveSkillCoolDownSys = Owner.GetOrAdd<ActiveSkillCoolDownSystem>();
        CharSkillRestoreSys = Owner.GetOrAdd<CharacterSkillRestoreSystem>();
        PlayerEnhanceSys = new PlayerEnhanceSystem();
    }

    public void OnInitTr()
    {
        SpriteCanvasTr = Engine.Find("SpriteCanvas");
        TopTr = Engine.Find("Top");
        if (TopTr == null) Debug.LogError("Top 오브젝트가 없습니다, 오브젝트 이름: " + Owner.Name);
    }

    /// <summary>Files every hero and monster animator controller under its name.</summary>
    public void OnInitAni()
    {
        var players = Engine.Resources.LoadAll<AnimatorController>(PlayerAnimationFolder);
        for (int i = 0; i < players.Count; i++) PlayerAniDic[players[i].Name] = players[i];
        var monsters = Engine.Resources.LoadAll<AnimatorController>(MonsterAnimationFolder);
        for (int i = 0; i < monsters.Count; i++) MonsterAniDic[monsters[i].Name] = monsters[i];
    }
}
