namespace Zub.Play.PostBox;

/// <summary>The flag reply; for the taken flag "201" marks the first take and "202" a post taken before.</summary>
public sealed class ST_post_flagData
{
    public string return_code = "";
}
