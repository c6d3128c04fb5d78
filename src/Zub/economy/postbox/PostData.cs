namespace Zub.Play.PostBox;

/// <summary>One post as the post list gives it; the flags are 1 when set.</summary>
public sealed class PostData
{
    public string no = "";
    public string d_item_code = "";
    public int d_item_count;
    public string d_title = "";
    public string d_message = "";
    public DateTime d_expire_date;
    public DateTime d_register_date;
    public int d_postbox_use;
    public int d_read;
    public int d_itemuse;
    public int d_delete;
}
