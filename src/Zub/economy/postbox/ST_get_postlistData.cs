namespace Zub.Play.PostBox;

/// <summary>The post list reply.</summary>
public sealed class ST_get_postlistData
{
    public string return_code = "";
    public List<PostData> d_value_list = new();
}
