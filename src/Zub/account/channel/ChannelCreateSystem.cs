using System.Collections;
using Zub.Platform.Audio;
using Zub.Platform.Net;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Protocol;
using Zub.Sound;

namespace Zub;

/// <summary>Fetches the server's channel list and builds one button per channel in the title's channel list.</summary>
public sealed class ChannelCreateSystem : Component
{
    /// <summary>The button sound made under each channel button while effect sounds are on.</summary>
    public const string ClickSoundPath = "Prefabs/Sound/YesB_Main";

    public void Init() => OnGetCreateChannel();

    public void OnGetCreateChannel() => StartRoutine(CoGetChannelList(OnCreateButton));

    private bool _fetching;

    /// <summary>
    /// Fetches the list again when it never arrived (the title came up offline), so opening the list later
    /// is not stuck with no channel to choose; nothing while a fetch is under way or once buttons exist.
    /// </summary>
    public void OnEnsureChannelList()
    {
        if (_fetching || ServerManager.Instance.ChannelButtonList.Count > 0) return;
        OnGetCreateChannel();
    }

    public IEnumerator CoGetChannelList(Action? completion)
    {
        var manager = ServerManager.Instance;
        _fetching = true;
        yield return ServerRequest.CoSend(RequestLane.Read, manager.ChannelGetUrl, ChannelForms.List(), request =>
        {
            // Without a readable list no button is built and the channel label keeps its text.
            if (!ServerRequest.TryRead<ChannelListData>(request, ReplyFields.DValueList, out var list)) return;
            manager.ServerChannelList = list.d_value_list ?? new List<ListData>();
            UIChannelSaveManager.instance?.MainDirectLoginSys.OnInitLoginBTxt();
            completion?.Invoke();
        }, Debug.Log);
        _fetching = false;
    }

    public void OnCreateButton()
    {
        var manager = ServerManager.Instance;
        var content = MainUiManager.instance?.ChannelListView?.Content?.Owner;
        var template = Engine.Resources.Load<Template>(JoinChannelEntity.TemplatePath);
        if (template == null)
        {
            Debug.LogError($"The channel button template \"{JoinChannelEntity.TemplatePath}\" is not among the resources.");
            return;
        }
        foreach (var channel in manager.ServerChannelList)
        {
            var button = template.Instantiate(content).Get<JoinChannelEntity>();
            if (button == null) continue;
            if (SoundManager.Instance.OnGetOption(SoundManager.EffectSoundOptionKey) == 1
                && Engine.Resources.Load<Template>(ClickSoundPath) is { } sound)
            {
                button.ClickSound = sound.Instantiate(button.Owner).GetInChildren<AudioSource>(includeInactive: true);
            }
            button.Owner.LocalScale = System.Numerics.Vector3.One;
            button.ChannelSubTxt.Text = channel.channel_list;
            string name = channel.channel_list;
            var click = button.ClickSound;
            button.ClickB.Clicked.Add(() => OnClickChannelB(name, click));
            manager.ChannelButtonList.Add(button);
        }
    }

    public void OnClickChannelB(string channelName, AudioSource? sound)
    {
        // A button made before the sound bundle had loaded takes its clip now.
        if (sound != null && sound.Clip == null && AssetBundles.AssetBundleManager.instance is { } bundles
            && bundles.SoundEntDic.TryGetValue(TitleLayout.ClickSoundName, out var clip) && clip.source != null)
            sound.Clip = clip.source.Clip;
        if (sound?.Clip != null) sound.Play();
        ChannelInfoSystem.OnSetChannelButtons(false);
        StartRoutine(ServerManager.Instance.ChannelInfoSys.CoCheckHaveAccountTothisChannel(channelName, null));
    }
}
