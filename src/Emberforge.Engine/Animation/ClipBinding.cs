/*
 * Resolves a clip against one node tree up front, so that playing it needs no path or method
 * lookups. The constructor turns curves into targets and events into receivers, logging a warning
 * for what it cannot match. ApplyPose then writes the curve values for a given time to the nodes;
 * it does not fire Events.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Animation;

/// <summary>A clip as one animator plays it: its curves resolved to nodes and its events to component methods.</summary>
internal sealed class ClipBinding
{
    private readonly CurveTarget[] _curves;

    public ClipBinding(AnimationClip clip, Node root, ILog? log)
    {
        Clip = clip;
        var curves = new List<CurveTarget>();
        foreach (ClipCurve c in clip.Curves)
        {
            Node? node = root.Find(c.Path);
            Graphic? graphic = node?.GetComponent<Graphic>();
            // Only Alpha needs a Graphic, so a node without one keeps its other curves. This check
            // is also what lets Apply use Graphic without a null test.
            if (node is null || (c.Property == AnimatedProperty.Alpha && graphic is null))
            {
                log?.Write(LogLevel.Warning, $"clip \"{clip.Name}\" animates \"{c.Path}\" {c.Property}, which \"{root.Name}\" does not have");
                continue;
            }
            curves.Add(new CurveTarget(node, graphic, c.Property, c.Curve));
        }
        _curves = [.. curves];

        // Unmatched events stay in with an empty receiver array, so index i here is always event i
        // of the clip.
        Events = new BoundEvent[clip.Events.Count];
        for (int i = 0; i < Events.Length; i++)
        {
            AnimationEvent e = clip.Events[i];
            // Unlike curves, events have no path: only components on the root itself are searched,
            // not those of its children.
            EventReceiver[] receivers = EventReceiver.Find(root, e.FunctionName);
            if (receivers.Length == 0)
            {
                log?.Write(LogLevel.Warning, $"clip \"{clip.Name}\" calls \"{e.FunctionName}\", which no component of \"{root.Name}\" has");
            }
            Events[i] = new BoundEvent(e.Time, e.StringParameter ?? "", receivers);
        }
    }

    public AnimationClip Clip { get; }

    public BoundEvent[] Events { get; }

    public void ApplyPose(float time)
    {
        foreach (CurveTarget c in _curves)
        {
            c.Apply(time);
        }
    }

    internal readonly record struct BoundEvent(float Time, string Text, EventReceiver[] Receivers);

    private readonly record struct CurveTarget(Node Node, Graphic? Graphic, AnimatedProperty Property, AnimationCurve Curve)
    {
        public void Apply(float time)
        {
            if (Property == AnimatedProperty.Active)
            {
                // The value becomes a switch at one half: 0.5 turns the node on, 0.49 turns it
                // off. SetActive returns early when nothing changes, so repeated calls wake
                // nothing.
                Node.SetActive(Curve.EvaluateStep(time) >= 0.5f);
                return;
            }
            float v = Curve.Evaluate(time);
            switch (Property)
            {
                case AnimatedProperty.LocalPositionX:
                    // Replaces one axis and keeps the others, so separate X and Y curves on a node
                    // combine.
                    Node.LocalPosition = Node.LocalPosition with { X = v };
                    break;
                case AnimatedProperty.LocalPositionY:
                    Node.LocalPosition = Node.LocalPosition with { Y = v };
                    break;
                case AnimatedProperty.RotationZ:
                    Node.LocalEulerAngles = Node.LocalEulerAngles with { Z = v };
                    break;
                case AnimatedProperty.ScaleX:
                    Node.LocalScale = Node.LocalScale with { X = v };
                    break;
                case AnimatedProperty.ScaleY:
                    Node.LocalScale = Node.LocalScale with { Y = v };
                    break;
                case AnimatedProperty.Alpha:
                    Graphic!.Alpha = Math.Clamp(v, 0f, 1f);
                    break;
            }
        }
    }
}
