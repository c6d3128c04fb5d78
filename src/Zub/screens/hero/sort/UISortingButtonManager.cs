using Zub.ObjectPool;
using Zub.Platform;

namespace Zub.UI;

/// <summary>
/// The one shared row of sort and filter buttons. A screen asks for new buttons, gives them captions and
/// clicks and parents them into its own filter area; asking for new ones takes them back from the screen
/// that had them, so only one screen shows them at a time. The list lives per engine, for the whole run.
/// </summary>
public static class UISortingButtonManager
{
    private sealed class State
    {
        public readonly List<FilterSortEntity> Buttons = new();
    }

    private static State Current => Engine.Current.GetOrCreateService(static _ => new State());

    /// <summary>The buttons handed out, in creation order.</summary>
    public static List<FilterSortEntity> FilterSortEntList => Current.Buttons;

    /// <summary>Returns every button to the pool, then makes <paramref name="count"/> new ones.</summary>
    public static void OnCreateNewSortingButtons(int count)
    {
        var list = FilterSortEntList;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].ClickB.Clicked.Clear();
            ObjectPoolManager.ReturnToCache(list[i]);
        }
        list.Clear();
        for (int i = 0; i < count; i++) OnAddSortingButton();
    }

    /// <summary>One more button at the end of the list: no caption, no click, the gray face.</summary>
    public static FilterSortEntity? OnAddSortingButton()
    {
        var button = UIHeroPool.Take<FilterSortEntity>(UISortingButtonLayout.FilterSortEntity);
        if (button == null) return null;
        button.SubTxt.Text = "";
        button.playerKey = "";
        button.ClickB.Clicked.Clear();
        UIContentSprite.Set(button.BtnImg, "Ui_BtnB_Gray", sliced: true);
        FilterSortEntList.Add(button);
        return button;
    }

    /// <summary>Captions for buttons 0.. in order; the array must hold a key for every button.</summary>
    public static void OnSetFilterButtonTexts(string[] keys)
    {
        var list = FilterSortEntList;
        for (int i = 0; i < list.Count; i++) OnSetFilterButtonText(i, keys[i]);
    }

    /// <summary>The key's StringUI text, else its StringItem text, else its StringCharacter text, else empty.</summary>
    public static void OnSetFilterButtonText(int index, string key) => FilterSortEntList[index].SubTxt.Text = OnGetText(key);

    public static void OnSetFilterButtonClicks(Action[] actions)
    {
        var list = FilterSortEntList;
        for (int i = 0; i < list.Count; i++) OnSetFilterButtonClick(i, actions[i]);
    }

    public static void OnSetFilterButtonClick(int index, Action action)
    {
        var click = FilterSortEntList[index].ClickB.Clicked;
        click.Clear();
        click.Add(action);
    }

    /// <summary>Parents every button under <paramref name="content"/>, each at the sibling position of its list index.</summary>
    public static void OnSetParent(Platform.Scene.SceneObject content)
    {
        var list = FilterSortEntList;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Owner.SetParent(content);
            list[i].Owner.SetSiblingIndex(i);
        }
    }

    /// <summary>The first non-empty text of the key in the UI, item and character string tables.</summary>
    public static string OnGetText(string key)
    {
        if (OnCheckUIStrKeyDB(key)) return OnGetUIStr(key);
        if (OnCheckItemStrKeyDB(key)) return OnGetItemStr(key);
        if (OnCheckCharacterStrKeyDB(key)) return OnGetCharacterStr(key);
        return "";
    }

    public static bool OnCheckUIStrKeyDB(string key) => OnGetUIStr(key).Length > 0;
    public static string OnGetUIStr(string key) => UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, key);
    public static bool OnCheckItemStrKeyDB(string key) => OnGetItemStr(key).Length > 0;
    public static string OnGetItemStr(string key) => UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, key);
    public static bool OnCheckCharacterStrKeyDB(string key) => OnGetCharacterStr(key).Length > 0;
    public static string OnGetCharacterStr(string key) => UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringCharacter, key);
}
