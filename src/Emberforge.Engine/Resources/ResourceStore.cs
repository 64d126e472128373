using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Resources;

/// <summary>
/// Everything the game loads by path: templates registered in code, and sprites, sounds and texts
/// read from the asset folder. Loaded assets are cached; a missing sprite or sound is null, a
/// missing text is an error that names the path.
/// </summary>
public sealed class ResourceStore(string assetRoot, ITextureLoader textures, IAudioBackend audio)
{
    private static readonly string[] TextExtensions = [".csv", ".json", ".txt"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];

    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public string AssetRoot { get; } = assetRoot;

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    /// <summary>Every sprite or sound path that was asked for and not found, so tests can catch a missing asset.</summary>
    public IReadOnlyCollection<string> MissingPaths => _missing;

    public void RegisterTemplate(string path, Func<Core.Node> build) => _templates[path] = new Template(path, build);

    /// <summary>The template registered under <paramref name="path"/>; an unknown path is a programming error.</summary>
    public Template Template(string path) =>
        _templates.TryGetValue(path, out Template? t) ? t : throw new KeyNotFoundException($"no template registered at \"{path}\"");

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public Sprite? Sprite(string path)
    {
        if (!_sprites.TryGetValue(path, out Sprite? sprite))
        {
            string file = FilePath(path, ".png");
            sprite = File.Exists(file) ? textures.LoadTexture(path, file) : null;
            _sprites[path] = sprite;
            if (sprite is null)
            {
                _missing.Add(path);
            }
        }
        return sprite;
    }

    public AudioClip? Audio(string path)
    {
        if (!_clips.TryGetValue(path, out AudioClip? clip))
        {
            clip = null;
            foreach (string ext in AudioExtensions)
            {
                string file = FilePath(path, ext);
                if (File.Exists(file))
                {
                    clip = audio.LoadClip(path, file);
                    break;
                }
            }
            _clips[path] = clip;
            if (clip is null)
            {
                _missing.Add(path);
            }
        }
        return clip;
    }

    public string Text(string path)
    {
        if (_texts.TryGetValue(path, out string? text))
        {
            return text;
        }
        foreach (string ext in TextExtensions)
        {
            string file = FilePath(path, ext);
            if (File.Exists(file))
            {
                text = File.ReadAllText(file);
                _texts[path] = text;
                return text;
            }
        }
        throw new FileNotFoundException($"text resource \"{path}\" not found (looked for .csv, .json and .txt under {AssetRoot})", path);
    }

    /// <summary>Whether a sprite or sound file exists for the path, without loading it.</summary>
    public bool FileExists(string path, params string[] extensions) =>
        extensions.Any(ext => File.Exists(FilePath(path, ext)));

    private string FilePath(string path, string extension) =>
        System.IO.Path.Combine(AssetRoot, path.Replace('/', System.IO.Path.DirectorySeparatorChar) + extension);
}
