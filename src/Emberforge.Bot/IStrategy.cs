namespace Emberforge.Bot;

/// <summary>A way of playing: each move presses, drags or waits, and always lets some play time pass.</summary>
public interface IStrategy
{
    string Name { get; }

    void Move(PlayedGame game);
}
