using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A scene text that shows the string of its key; the label is its own object's unless set.</summary>
public sealed class UIStrKeyComponent : Component
{
    public string StringKey = "";

    public Label? StrText;

    protected override void OnCreate()
    {
        StrText ??= Owner.Get<Label>();
    }

    public void OnSetString(string text)
    {
        if (string.IsNullOrEmpty(StringKey))
        {
            Debug.LogError(string.Format("StringKey가 비어있습니다, 오브젝트 이름: {0}", Owner.Name));
            return;
        }
        if (StrText == null || StrText.IsDestroyed)
        {
            Debug.LogError(string.Format("StrText가 NULL입니다, 오브젝트 이름: {0}", Owner.Name));
            return;
        }
        StrText.Text = text;
    }

    public void OnSetText(string text)
    {
        if (StrText != null) StrText.Text = text;
    }

    public string OnGetStringKey() => StringKey;
}
