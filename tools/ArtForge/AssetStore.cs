namespace Emberforge.ArtForge;

/// <summary>
/// The resource store's folder: sprites are saved by resource path ("UI/Common/coin" becomes
/// assets/UI/Common/coin.png) and every file written is remembered for compression.
/// </summary>
public sealed class AssetStore(string root)
{
    private readonly List<string> _written = [];

    public string Root { get; } = root;
    public IReadOnlyList<string> Written => _written;

    /// <returns>The file written.</returns>
    public string Save(Sprite sprite, string resourcePath)
    {
        string file = Path.Combine(Root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".png");
        sprite.SavePng(file);
        _written.Add(file);
        return file;
    }
}
