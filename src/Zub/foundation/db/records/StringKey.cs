namespace Zub.DB;

/// <summary>One text in Korean and English (the six string tables; key KeyName = string key).</summary>
public class StringKey
{
    public string KeyName = "";
    public string Ko = "";
    public string En = "";
}
