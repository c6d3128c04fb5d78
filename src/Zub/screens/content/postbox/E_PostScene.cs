namespace Zub.UI.PostBox;

/// <summary>The post box's view; it has one.</summary>
public enum E_PostScene
{
    Default = 0,
}
