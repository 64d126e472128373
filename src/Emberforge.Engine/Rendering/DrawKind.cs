namespace Emberforge.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A sprite stretched over the command's rectangle.</summary>
    Sprite,

    /// <summary>A drawn rounded rectangle: fill (optionally a vertical gradient) and border.</summary>
    Shape,

    /// <summary>One laid-out line of text whose top-left corner is the rectangle's top-left.</summary>
    Text,

    /// <summary>Starts clipping to <see cref="DrawCommand.Clip"/> (world space, nested clips already intersected).</summary>
    PushClip,

    /// <summary>Returns to the clip that was active before the matching push.</summary>
    PopClip,
}
