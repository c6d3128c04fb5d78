namespace Zub.UI;

/// <summary>What starts an animation component: a press of its button, or a call from a script or scene event.</summary>
public enum E_ComponentLoadType
{
    ButtonClick = 0,
    Script = 1,
}
