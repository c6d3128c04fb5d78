namespace Zub.UI.PostBox;

/// <summary>The count line: how many mails are listed of the most the box shows.</summary>
public sealed class UIPostBoxInfoSetSystem
{
    public static readonly (string Ko, string En) Label = ("우편", "Mail");

    private readonly UIPostBoxManager _m;

    public UIPostBoxInfoSetSystem(UIPostBoxManager manager) => _m = manager;

    public void OnSetPostBoxCount(int shown)
    {
        if (_m.Screen is not { } screen) return;
        int max = DB.DBGetSystem.OnGetPostBoxDB().PostBoxMaxValue;
        screen.PostBoxCountTextCom.Text = UITolerantFormat.Format("{0} {1}/{2}",
            UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Desc_Post_Box_Max_Value", Label), shown, max);
    }
}
