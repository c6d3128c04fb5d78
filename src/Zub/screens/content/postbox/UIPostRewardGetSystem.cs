using Zub.Play.PostBox;
using Zub.Play.Reward;
using Zub.UI.Quest;

namespace Zub.UI.PostBox;

/// <summary>
/// Taking one mail or every claimable mail: the inventory pre-check first (nothing changes when it fails), the
/// mails marked taken locally so they cannot be taken again meanwhile, then the senders, which grant only what
/// the server accepts.
/// </summary>
public sealed class UIPostRewardGetSystem
{
    public static readonly (string Ko, string En) InventoryText = ("인벤토리가 가득 찼습니다.", "The inventory is full.");

    private readonly UIPostBoxManager _m;

    public UIPostRewardGetSystem(UIPostBoxManager manager) => _m = manager;

    public void OnGetPostReward(PostData post)
    {
        if (post.d_itemuse == 1) return;
        var packages = UIPostUseSendServerSystem.Packages(post, out int count);
        if (!RewardManager.Instance.RewardSys.IsCheckInventoryCount(packages, count))
        {
            UIQuestManager.OnOpenMessage("String_Desc_Inventory_Max", InventoryText);
            return;
        }
        post.d_itemuse = 1;
        _m.UIPostBoxCloseSys.OnClosePostInContent();
        var sender = _m.UIPostUseSendServerSys;
        sender.StartRoutine(sender.CoroSendPostItemUse(post, packages, count));
    }

    public void OnGetAllRewardPost()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        // A mail of a large count makes as many rolls; past the cap the rest waits for the next collect-all.
        var posts = new List<PostData>();
        var all = new List<string>();
        foreach (var post in PostBoxManager.Instance.PostSys.OnGetAllItemGetPostList())
        {
            var packages = UIPostUseSendServerSystem.Packages(post, out int count);
            if (all.Count + count > PostSendServerSystem.MaxAllRewardRolls) continue;
            posts.Add(post);
            for (int i = 0; i < count; i++) all.AddRange(packages);
        }
        if (posts.Count == 0) return;
        if (!RewardManager.Instance.RewardSys.IsCheckInventoryCount(all, 1))
        {
            UIQuestManager.OnOpenMessage("String_Desc_Inventory_Max", InventoryText);
            return;
        }
        foreach (var post in posts) post.d_itemuse = 1;
        _m.UIPostBoxCloseSys.OnClosePostInContent();
        var sender = _m.UIPostUseSendServerSys;
        sender.StartRoutine(sender.CoroOnSendAllPostUseData(posts));
    }

    /// <summary>What a take gave: one entry at once (no close button), more one by one.</summary>
    public static void OnOpenRewardPopUp()
    {
        var popups = UIQuestManager.Instance;
        if (RewardManager.Instance.ResultRewardDic.Count < 2) popups.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(false);
        else popups.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUp();
    }
}
