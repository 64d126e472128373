namespace Emberforge.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the node's width.</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayout.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
}
