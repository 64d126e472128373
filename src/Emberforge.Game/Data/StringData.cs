namespace Emberforge.Game.Data;

/// <summary>One row of the string table: index 0 of <see cref="vContent"/> is Chinese, index 1 every other language.</summary>
public record struct StringData
{
    public string strKey;
    public List<string> vContent;
}
