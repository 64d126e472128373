namespace Emberforge.Game.Popups;

/// <summary>A popup that Esc (and the pad's B) closes as its own close button does.</summary>
public interface IClosable
{
    void OnCloss();
}
