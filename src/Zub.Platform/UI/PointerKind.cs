namespace Zub.Platform.UI;

/// <summary>The kinds of pointer event the event system hands out.</summary>
internal enum PointerKind
{
    Press,
    Click,
    Drag,
    Wheel,
}
