using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>Lets the pointer reach the widgets of the canvas on its object; switch it off to make the canvas ignore the pointer. Every canvas gets one.</summary>
public sealed class CanvasHitTester : Component
{
}
