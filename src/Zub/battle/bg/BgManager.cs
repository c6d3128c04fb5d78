using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Play.Battle;

/// <summary>
/// The three-layer background (front, middle, far; three tiles each), the environment objects shown over the
/// battle, the wind lines of a scroll step and the fade of a failed stage.
/// </summary>
public sealed class BgManager : Singleton<BgManager>
{
    public Sprite? FrontBgSpr;
    public Sprite? MiddleBgSpr;
    public Sprite? FarBgSpr;

    /// <summary>Full-screen black image of the fade; inactive outside a fade.</summary>
    public Image? BlackScreenImg;

    public SceneObject? UiCamera;

    /// <summary>Each layer's tiles left to right; the order rotates as tiles wrap.</summary>
    public List<BgEntity> BgBackEntityList = new();
    public List<BgEntity> BgMiddleEntityList = new();
    public List<BgEntity> BgFrontEntityList = new();

    public SceneObject? TotalBgTr;
    public SceneObject? FrontBgTr;
    public SceneObject? MiddleBgTr;
    public SceneObject? FarBgTr;

    public BgSystem BgSys = null!;
    public EnvironmentSystem EnvironSys = null!;
    public CriticalEffectSystem CriticalEffectSys = null!;

    public SceneObject? EnvironmentTr;

    /// <summary>Environment key to its object, in table order.</summary>
    public OrderedDictionary<string, SceneObject> EnvironmentDic = new(StringComparer.Ordinal);

    public List<PoolEntity> WinObjsList = new();

    public string currentEnvironmentKey = "";

    public bool isPlayingCriticalEffect;

    /// <summary>Adds the environment and critical-effect systems, finds the roots and takes the environment objects from the pool.</summary>
    public void OnInitBg()
    {
        BgSys = Owner.GetOrAdd<BgSystem>();
        EnvironSys = Owner.GetOrAdd<EnvironmentSystem>();
        CriticalEffectSys = Owner.GetOrAdd<CriticalEffectSystem>();
        EnvironmentTr = Engine.Find("EnvironmentTr");
        TotalBgTr = Engine.Find("TotalBgTr");
        FrontBgTr ??= Engine.Find("FrontBgTr");
        MiddleBgTr ??= Engine.Find("MiddleBgTr");
        FarBgTr ??= Engine.Find("FarBgTr");
        var rows = Zub.DB.DBManager.instance?.ZUBDB.MainStageDB;
        HashSet<string>? missing = null;
        for (int i = 0; rows != null && i < rows.Count; i++)
        {
            if (rows[i].EffectList.Count == 0) continue;
            string key = rows[i].EffectList[0];
            if (EnvironmentDic.ContainsKey(key)) continue;
            var copy = ObjectPoolManager.ContainsPrefab(key) ? ObjectPoolManager.CreateFromCache(key) : null;
            if (copy == null)
            {
                // Logged once per key, not once per row that names it.
                if ((missing ??= new HashSet<string>(StringComparer.Ordinal)).Add(key)) Debug.LogError(key + "가 오브젝트풀에 없슴");
                continue;
            }
            if (EnvironmentTr != null) copy.Owner.SetParent(EnvironmentTr);
            EnvironmentDic[key] = copy.Owner;
            copy.Owner.SetActive(false);
        }
    }

    /// <summary>
    /// The loader's part: three tiles per layer from the templates "Prefabs/BgFrontEntity",
    /// "Prefabs/BgMiddleEntity" and "Prefabs/BgBackEntity" under the layer roots, tile i at SecondStartPos × i.
    /// </summary>
    public void OnCreateBgEntities()
    {
        Create("Prefabs/BgFrontEntity", FrontBgTr ??= Engine.Find("FrontBgTr"), BgFrontEntityList);
        Create("Prefabs/BgMiddleEntity", MiddleBgTr ??= Engine.Find("MiddleBgTr"), BgMiddleEntityList);
        Create("Prefabs/BgBackEntity", FarBgTr ??= Engine.Find("FarBgTr"), BgBackEntityList);
    }

    private void Create(string path, SceneObject? parent, List<BgEntity> list)
    {
        var template = Engine.Resources.Load<Zub.Platform.Resources.Template>(path);
        if (template == null || parent == null)
        {
            Debug.LogError("배경 타일을 만들 수 없습니다: " + path);
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            var obj = template.Instantiate(parent);
            var ent = obj.Get<BgEntity>() ?? obj.Add<BgEntity>();
            ent.SetEntity();
            list.Add(ent);
            if (i > 0) obj.LocalPosition = ent.bgCom.SecondStartPos * i;
        }
    }
}
