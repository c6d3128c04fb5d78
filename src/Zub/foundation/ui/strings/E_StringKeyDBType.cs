namespace Zub.UI;

/// <summary>Which string table a text comes from.</summary>
public enum E_StringKeyDBType
{
    /// <summary>"String_Ui".</summary>
    StringUI = 0,

    /// <summary>"String_Item".</summary>
    StringItem = 1,

    /// <summary>"String_Character".</summary>
    StringCharacter = 2,

    /// <summary>"String_Tutorial".</summary>
    StringTutorial = 3,

    /// <summary>The title scene's local table.</summary>
    StringLocal = 4,

    /// <summary>"String_Shop".</summary>
    StringShop = 5,
}
