using Zub.DB;
using Zub.Play.Auto;
using Zub.Play.Battle;
using Zub.UI.Main;

namespace Zub.UI.SkillButton;

/// <summary>Binds the skill buttons to a formation preset: button i shows the preset's hero of slot i.</summary>
public sealed class UIPlayerSkillButtonSetSystem
{
    private static UIMainManager Main => UIMainManager.Instance;

    /// <summary>
    /// Button i shows the first hero of the preset at slot i and starts its cool-down display, or is freed; then
    /// the auto-play order follows. A preset that does not exist changes nothing, the auto-play order included.
    /// </summary>
    // One listener per button, told its hero when the button is set: every clear sets the buttons again.
    private readonly Dictionary<UIPlayerSkillButtonEntity, HeroClick> _clicks = new();

    private sealed class HeroClick
    {
        public Guid Hero;
        public bool Listening;

        public HeroClick() => Invoke = () => Main.UIPlayerSkillButtonClickSys.OnStartPlayerActiveSkill(Hero, true);

        public Action Invoke { get; }
    }

    public void OnSetPresetPlayerSkillButton(string presetName)
    {
        if (!PlayerManager.Instance.ArrayPresetDic.TryGetValue(presetName, out var preset)) return;
        var list = Main.PlayerSkillButtonEntList;
        for (int i = 0; i < list.Count; i++)
        {
            Guid hero = Guid.Empty;
            bool found = false;
            foreach (var pair in preset)
            {
                if (pair.Value != i) continue;
                hero = pair.Key;
                found = true;
                break;
            }
            if (!found)
            {
                OnRemoveActiveSkillButton(list[i]);
                continue;
            }
            OnSetPlayerSkillButton(i, hero);
            Main.UIPlayerSkillButtonCoolTimeSys.OnStartCoolTime(hero);
        }
        AutoPlayManager.instance?.AutoPlaySys?.OnSetPlayerEntDicGuids();
    }

    /// <summary>Shows one hero on one button: key, listener, icon, frame colour and HP, grey cover off.</summary>
    public void OnSetPlayerSkillButton(int index, Guid guid)
    {
        var list = Main.PlayerSkillButtonEntList;
        if (index < 0 || index >= list.Count) return;
        var button = list[index];
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(guid);
        button.PlayerKeyName = data?.KeyName ?? "";
        button.playerGuid = guid;
        if (button.PlayerSkillButton != null)
        {
            if (!_clicks.TryGetValue(button, out var click)) _clicks[button] = click = new HeroClick();
            click.Hero = guid;
            // Set once: this system alone sets and clears these listeners, and a set makes a new listener list.
            if (!click.Listening) button.PlayerSkillButton.Clicked.Set(click.Invoke);
            click.Listening = true;
        }
        var row = DBGetSystem.OnGetPlayerDB(button.PlayerKeyName, true);
        if (row != null && button.IconImageCom != null)
        {
            var icon = UIMainManager.SpriteOf(row.PlayerIcon);
            if (icon != null) button.IconImageCom.Sprite = icon;
            button.IconImageCom.Enabled = true;
        }
        OnSetPlayerSKillButtonFrameColor(guid);
        Main.UIPlayerSkillButtonHpSetSys.OnSetHpBar(guid);
        button.UIHpBarCom?.Owner.SetActive(true);
        if (button.NonActiveImageCom != null) button.NonActiveImageCom.Enabled = false;
        button.Owner.SetActive(true);
    }

    /// <summary>Frees a button: no listener, no frame, icon or HP bar, empty key and GUID, grey, down.</summary>
    public void OnRemoveActiveSkillButton(UIPlayerSkillButtonEntity button)
    {
        button.PlayerSkillButton?.Clicked.Clear();
        if (_clicks.TryGetValue(button, out var click)) click.Listening = false;
        if (button.FrameImageCom != null) button.FrameImageCom.Enabled = false;
        if (button.IconImageCom != null) button.IconImageCom.Enabled = false;
        button.UIHpBarCom?.Owner.SetActive(false);
        button.SkillReadyEffectObj?.SetActive(false);
        button.PlayerKeyName = "";
        button.playerGuid = Guid.Empty;
        button.SetCoolTimeFill(0f);
        if (button.NonActiveImageCom != null) button.NonActiveImageCom.Enabled = true;
        Main.UIMainPlayerSkillButtonAnimeSys.OnStartPlayerActiveSkillOffAnime(button);
    }

    /// <summary>The frame of the button showing the hero takes the colour of the hero's rank.</summary>
    public void OnSetPlayerSKillButtonFrameColor(Guid guid)
    {
        var button = OnGetButtonByGuid(guid);
        if (button?.FrameImageCom == null) return;
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(guid);
        if (data != null && UIRankToColorGetSystem.OnGetRankToColor(data.Rank, out var colour)) button.FrameImageCom.Color = colour;
        button.FrameImageCom.Enabled = true;
    }

    /// <summary>The dead look: grey cover, no ready effect, down.</summary>
    public void OnNonAcitve_ActiveSkillButton(UIPlayerSkillButtonEntity button)
    {
        if (button.NonActiveImageCom != null) button.NonActiveImageCom.Enabled = true;
        button.SkillReadyEffectObj?.SetActive(false);
        Main.UIMainPlayerSkillButtonAnimeSys.OnStartPlayerActiveSkillOffAnime(button);
    }

    /// <summary>The first button whose hero is <paramref name="guid"/>; none for the empty GUID.</summary>
    public static UIPlayerSkillButtonEntity? OnGetButtonByGuid(Guid guid)
    {
        if (guid == Guid.Empty) return null;
        var main = UIMainManager.instance;
        if (main == null) return null;
        var list = main.PlayerSkillButtonEntList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].playerGuid == guid) return list[i];
        }
        return null;
    }
}
