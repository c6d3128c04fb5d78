namespace Zub.Play.PostBox;

/// <summary>The new-post count reply: "201" when there is mail to show.</summary>
public sealed class ST_get_newpost_countData
{
    public string return_code = "";
    public int new_count;
}
