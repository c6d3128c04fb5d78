using System.Collections;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// The entry checks of a channel, in order: is the account in the channel; if not, is the channel full; if
/// not, add the account; then enter it, remember it and load the play scene. A step that fails (no answer, an
/// HTTP error, an error code) ends the attempt with a notice and opens the buttons again, so the player can
/// try again or choose another channel; a full channel is refused the same way.
/// </summary>
public sealed class ChannelInfoSystem : Component
{
    public const string PlaySceneName = "Play";
    public const string InvalidAccessText = "InValid Access = ";
    public const string ChannelMaxKey = "String_Desc_Channel_Max_User";

    /// <summary>The channel number the debug full check asks about.</summary>
    public const int MaxCheckChannelNo = 6;

    public IEnumerator CoCheckHaveAccountTothisChannel(string channelName, Action? completion)
    {
        var manager = ServerManager.Instance;
        manager.isSelectChMax = false;
        int channelNo = ChannelNumberOf(channelName);
        if (channelNo < 0)
        {
            Debug.LogError($"Channel \"{channelName}\" is not in the server's channel list.");
            OnFailed(MainUiManager.NetworkErrorText());
            yield break;
        }

        var check = new ChannelStep<ChannelCheckAccountData>(ReplyFields.HasChannel);
        yield return check.Send(manager.CheckChannelAccountUrl, ChannelForms.Membership(manager.Uno, channelNo));
        if (check.Reply == null)
        {
            OnFailed(MainUiManager.NetworkErrorText());
            yield break;
        }
        if (check.Reply.return_code != null)
        {
            OnFailed(InvalidAccessText + check.Reply.return_code);
            yield break;
        }
        if (check.Reply.has_channel)
        {
            yield return CoLoginWithThisCh(channelName);
            yield break;
        }

        var full = new ChannelStep<ChannelMaxData>(ReplyFields.IsMax);
        yield return CoCheckChannelisMax(channelNo, OnChannelFull, full);
        if (manager.isSelectChMax) yield break;
        if (full.Reply == null || full.Reply.return_code != null)
        {
            // No answer, or an error instead of an answer: the channel is not known to have room.
            OnFailed(MainUiManager.NetworkErrorText());
            yield break;
        }

        var add = new ChannelStep<ChannelReplyData>();
        yield return CoChAddAccount(channelName, add);
        if (add.Reply == null || add.Reply.return_code != null)
        {
            OnFailed(add.Reply?.return_code == ReturnCodes.Conflict ? MainUiManager.LocalText(ChannelMaxKey) : MainUiManager.NetworkErrorText());
            yield break;
        }
        yield return CoLoginWithThisCh(channelName);
    }

    /// <summary>The full check; <paramref name="onFull"/> runs when the server says the channel is full.</summary>
    public IEnumerator CoCheckChannelisMax(int channelNo, Action? onFull) => CoCheckChannelisMax(channelNo, onFull, new ChannelStep<ChannelMaxData>(ReplyFields.IsMax));

    private IEnumerator CoCheckChannelisMax(int channelNo, Action? onFull, ChannelStep<ChannelMaxData> step)
    {
        yield return step.Send(ServerManager.Instance.chennelisMaxUrl, ChannelForms.IsFull(channelNo));
        if (step.Reply is { return_code: null, is_max: true }) onFull?.Invoke();
    }

    public IEnumerator CoChAddAccount(string channelName) => CoChAddAccount(channelName, new ChannelStep<ChannelReplyData>());

    private IEnumerator CoChAddAccount(string channelName, ChannelStep<ChannelReplyData> step)
    {
        var manager = ServerManager.Instance;
        yield return step.Send(manager.ChannelAccountAddUrl, ChannelForms.ByName(manager.Uno, channelName));
        if (step.Reply is { return_code: null }) UIChannelSaveManager.instance?.OnSetMyChannel(channelName);
    }

    public IEnumerator CoLoginWithThisCh(string channelName)
    {
        var manager = ServerManager.Instance;
        MainUiManager.instance?.OnOpenConnectingPopUp();
        var enter = new ChannelStep<ChannelReplyData>();
        yield return enter.Send(manager.CheckChannelAccountUrl, ChannelForms.ByName(manager.Uno, channelName));
        if (enter.Reply == null || enter.Reply.return_code != null)
        {
            OnFailed(MainUiManager.NetworkErrorText());
            yield break;
        }
        UIChannelSaveManager.instance?.OnSetMyChannel(channelName);
        manager.myChannel = channelName;
        Engine.Scenes.Load(PlaySceneName);
    }

    public void MaxChannelCheck() => StartRoutine(CoCheckChannelisMax(MaxCheckChannelNo, null));

    /// <summary>Every channel button, and the enter button once the account is logged in, on or off.</summary>
    public static void OnSetChannelButtons(bool interactable)
    {
        foreach (var button in ServerManager.Instance.ChannelButtonList)
        {
            if (!button.IsDestroyed) button.ClickB.Interactable = interactable;
        }
        var enter = UIChannelSaveManager.instance?.LoginB;
        if (enter != null) enter.Interactable = interactable && ServerManager.Instance.Uno != 0;
    }

    private static int ChannelNumberOf(string channelName)
    {
        foreach (var channel in ServerManager.Instance.ServerChannelList)
        {
            if (channel.channel_list == channelName) return channel.channel_no;
        }
        return -1;
    }

    private void OnChannelFull()
    {
        MainUiManager.instance?.OnOpenNoticePopUp(MainUiManager.LocalText(ChannelMaxKey), closable: true);
        OnSetChannelButtons(true);
        ServerManager.Instance.isSelectChMax = true;
    }

    private static void OnFailed(string text)
    {
        MainUiManager.instance?.OnOpenNoticePopUp(text, closable: true);
        OnSetChannelButtons(true);
    }
}
