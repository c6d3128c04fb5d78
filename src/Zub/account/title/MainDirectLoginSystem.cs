/*
 * Turns a press of the enter button into a channel entry or the channel list, depending on the
 * saved channel name. UIChannelSaveManager adds this component and calls OnInitB only after
 * setting LoginB, because the handler is attached to that button. The label and string lookups
 * read the title's managers and give up quietly when those are absent.
 */
using Zub.Main.DB;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub;

/// <summary>The enter button: the remembered channel goes straight to the entry checks; none opens the channel list.</summary>
public sealed class MainDirectLoginSystem : Component
{
    public const string ChannelSelectionText = "Channel Selection";
    public const string ChannelChoiceKey = "String_Desc_Channel_Choice";

    private static UIChannelSaveManager Manager => UIChannelSaveManager.instance!;

    public void OnInitB() => Manager.LoginB.Clicked.Add(OnClickSavedServerB);

    public void OnInitLoginBTxt()
    {
        var label = MainUiManager.instance?.ChannelListBTxt;
        if (label == null) return;
        string saved = Manager.SaveChannel;
        label.Text = saved == UIChannelSaveManager.NoChannel ? ChannelSelectionText : saved;
    }

    public void OnClickSavedServerB()
    {
        var manager = Manager;
        // Off before the branch, so a second press cannot start another entry; after the list
        // path, the list's close button sets it again from Uno.
        manager.LoginB.Interactable = false;
        string saved = manager.SaveChannel;
        if (saved == UIChannelSaveManager.NoChannel || !IsListed(saved))
        {
            // No channel yet, or one the server no longer lists: the player picks one.
            MainUiManager.instance?.OnOpenChannelList();
            return;
        }
        ChannelInfoSystem.OnSetChannelButtons(false);
        manager.StartRoutine(ServerManager.Instance.ChannelInfoSys.CoCheckHaveAccountTothisChannel(saved, null));
    }

    public string OnGetSelectChString(E_Language language)
    {
        var rows = LocalMainDBManager.instance?.LocalMainDBList;
        if (rows == null) return "";
        foreach (var row in rows)
        {
            if (row.Key != ChannelChoiceKey) continue;
            return language switch
            {
                E_Language.Ko => row.Ko,
                E_Language.En => row.En,
                _ => "",
            };
        }
        return "";
    }

    private static bool IsListed(string channelName)
    {
        // While the server list is empty no name matches, so even a saved channel leads to the
        // channel list.
        foreach (var channel in ServerManager.Instance.ServerChannelList)
        {
            if (channel.channel_list == channelName) return true;
        }
        return false;
    }
}
