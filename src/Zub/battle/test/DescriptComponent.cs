using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Play.Test;

/// <summary>A text panel: the label of its child "DescriptTxt".</summary>
public sealed class DescriptComponent : Component
{
    public Label? DescriptTxt;

    public void OnInitComponent() => DescriptTxt = Owner.FindDescendant("DescriptTxt")?.Get<Label>();

    public void OnDescript(string text)
    {
        if (DescriptTxt != null) DescriptTxt.Text = text;
    }
}
