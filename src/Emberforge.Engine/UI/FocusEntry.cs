using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>One control of a <see cref="FocusOrder"/>, as it stood when the order was built.</summary>
/// <param name="Bounds">The control's rectangle in the world.</param>
/// <param name="List">The scroll view whose rows hold the control, if any.</param>
/// <param name="Place">Where the control stands for controls outside its list: the list's view, or its own rectangle.</param>
/// <param name="InView">Whether a mask leaves any of it to be seen.</param>
/// <param name="TakesFocus">Whether Next and Previous may stop on it.</param>
internal readonly record struct FocusEntry(IFocusable Control, Component Component, RectF Bounds, ScrollView? List, RectF Place, bool InView, bool TakesFocus);
