namespace Zub.Platform.Rendering;

public enum DrawCommandKind
{
    /// <summary>Starts a pass: every later command is in the space of <see cref="DrawCommand.Transform"/>.</summary>
    BeginPass,

    /// <summary>Triangles from the vertex buffer: <see cref="DrawCommand.VertexStart"/>, <see cref="DrawCommand.VertexCount"/> (a multiple of 3).</summary>
    Triangles,

    /// <summary>A text run laid out by the backend inside <see cref="DrawCommand.Rect"/>.</summary>
    Text,

    /// <summary>Clips later commands to the intersection of <see cref="DrawCommand.Rect"/> (pass space) with the current clip.</summary>
    PushClip,

    PopClip,

    /// <summary>Draws a blurred copy of everything drawn so far into <see cref="DrawCommand.Rect"/>, tinted by <see cref="DrawCommand.Color"/>.</summary>
    Backdrop,
}
