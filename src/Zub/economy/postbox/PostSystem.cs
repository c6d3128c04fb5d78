using Zub.DB;

namespace Zub.Play.PostBox;

/// <summary>Questions about the loaded mail and its local flags.</summary>
public sealed class PostSystem
{
    private readonly PostBoxManager _manager;

    public PostSystem(PostBoxManager manager) => _manager = manager;

    public List<PostData> OnGetAllPostList() => _manager.AllPostList;

    /// <summary>The post of that number; a miss is logged.</summary>
    public PostData? OnGetPostData(string post_no)
    {
        var post = Find(_manager.AllPostList, post_no);
        if (post == null) Debug.LogError(string.Format("우편을 찾지 못했습니다. 키: {0}", post_no));
        return post;
    }

    /// <summary>The posts not taken whose package holds at least one item (what the collect-all pays).</summary>
    public List<PostData> OnGetAllItemGetPostList()
    {
        var list = new List<PostData>();
        foreach (var post in _manager.AllPostList)
        {
            if (post.d_itemuse == 1) continue;
            var package = DBGetSystem.OnGetItemPackageDB(post.d_item_code, false);
            if (package != null && package.ItemKeyList.Count > 0) list.Add(post);
        }
        return list;
    }

    public void OnSetPostItemUseData(string post_no)
    {
        var post = OnGetPostData(post_no);
        if (post != null) OnSetPostItemUseData(post);
    }

    public void OnSetPostItemUseData(PostData post) => post.d_itemuse = 1;

    /// <summary>Whether some post is registered, not expired and unread by the device clock.</summary>
    public bool IsNewPost()
    {
        var now = _manager.DeviceClock();
        foreach (var post in _manager.AllPostList)
        {
            if (post.d_register_date <= now && post.d_expire_date >= now && post.d_read == 0) return true;
        }
        return false;
    }

    internal static PostData? Find(List<PostData> list, string post_no)
    {
        foreach (var post in list)
        {
            if (post.no == post_no) return post;
        }
        return null;
    }
}
