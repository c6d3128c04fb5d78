using Zub.Play.Battle;
using Zub.UI.Main;
using Zub.UI.SkillButton;

namespace Zub.UI.CoolTime;

/// <summary>
/// One run of a skill button's cool-down display as a step machine, so a skill use makes neither a routine body
/// nor a routine: it fills the button's radial cover with the seconds left of the hero's first active skill
/// until it is ready, then shows the ready look. Bodies go back to their system's pool when the run ends.
/// </summary>
internal sealed class CoolTimeDisplay : PooledRoutine
{
    private Stack<CoolTimeDisplay> _pool = null!;
    private Guid _guid;
    private StatusData _data = null!;
    private UIPlayerSkillButtonEntity _button = null!;
    private UIMainPlayerSkillButtonAnimeSystem _anime = null!;
    private float _full;

    public static void Start(Stack<CoolTimeDisplay> pool, UIPlayerSkillButtonCoolTimeSystem host, Guid guid)
    {
        var r = pool.Count > 0 ? pool.Pop() : new CoolTimeDisplay();
        r.Claim();
        (r._pool, r._guid) = (pool, guid);
        r.Run(host);
    }

    protected override void OnEnded(Zub.Platform.Routines.Routine routine) => Release();

    protected override void OnRelease()
    {
        _data = null!;
        _button = null!;
        _anime = null!;
        _pool.Push(this);
    }

    protected override bool Advance()
    {
        if (Next == 1) goto AfterFrame;
        if (!PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(_guid, out var data)) return false;
        if (data.ActiveSkillList.Count == 0) return false;
        if (UIPlayerSkillButtonCoolTimeSystem.FullCoolTime(data) is not float full) return false;
        var button = UIPlayerSkillButtonSetSystem.OnGetButtonByGuid(_guid);
        if (button == null) return false;
        (_data, _full, _button) = (data, full, button);
        _anime = UIMainManager.Instance.UIMainPlayerSkillButtonAnimeSys;
        if (!data.ActiveSkillList[0].CoolTimeCom.isPossibleUse()) _anime.OnStartPlayerActiveSkillOffAnime(button);
        if (button.NonActiveImageCom is { Enabled: true } cover) cover.Enabled = false;

    Check:
        if (_data.ActiveSkillList.Count > 0 && _data.ActiveSkillList[0].CoolTimeCom.isPossibleUse())
        {
            _button.SetCoolTimeFill(0f);
            _anime.OnStartPlayerActiveSkillOnAnime(_button);
            return false;
        }
        return Yield(null, 1);

    AfterFrame:
        if (_button.playerGuid != _guid) return false;
        if (_button.SkillReadyEffectObj is { IsActive: true } ready)
        {
            ready.SetActive(false);
            _anime.OnStartPlayerActiveSkillOffAnime(_button);
        }
        if (_data.CurrentHp <= 0f)
        {
            _button.SetCoolTimeFill(0f);
            if (_button.NonActiveImageCom != null) _button.NonActiveImageCom.Enabled = true;
            return false;
        }
        if (_data.ActiveSkillList.Count == 0)
        {
            _button.SetCoolTimeFill(0f);
            return false;
        }
        var records = _data.ActiveSkillList[0].CoolTimeCom.CoolTimeDataList;
        // A group whose first row has no cool-down is never cooling; 0 keeps the fill a number.
        _button.SetCoolTimeFill(records.Count > 0 && _full > 0f ? records[0].CoolTime / _full : 0f);
        goto Check;
    }
}
