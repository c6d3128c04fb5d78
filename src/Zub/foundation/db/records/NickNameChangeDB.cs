namespace Zub.DB;

/// <summary>Price of a nickname change ("Nickname_Change_Data", key KeyName; the game reads "User_Nickname_Change").</summary>
public class NickNameChangeDB
{
    public string KeyName = "";
    public string ItemKey = "";
    public float NeedItemCount;
}
