namespace Emberforge.Game.Core;

/// <summary>Holds the game's one event bus.</summary>
public static class ObjectEventDispatcher
{
    public static readonly UEventDispatcher dispatcher = new();
}
