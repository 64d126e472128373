using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace Emberforge.ArtForge;

/// <summary>
/// The game-icons silhouettes as the npm package ships them: an icon is a 512 × 512 SVG body.
/// Pictures are parsed once and kept, since most are drawn many times.
/// </summary>
public sealed class IconSet
{
    public const float ViewBox = 512f;

    private readonly Dictionary<string, string> _bodies;
    // The parsed documents own their pictures, so they are kept for the whole run.
    private readonly Dictionary<string, SKSvg> _parsed = [];
    private readonly HashSet<string> _used = [];

    private IconSet(Dictionary<string, string> bodies) => _bodies = bodies;

    public IEnumerable<string> UsedNames => _used.Order(StringComparer.Ordinal);

    public static IconSet Load(string iconsJsonPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(iconsJsonPath));
        var bodies = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var icon in doc.RootElement.GetProperty("icons").EnumerateObject())
            bodies[icon.Name] = icon.Value.GetProperty("body").GetString()!;
        if (doc.RootElement.TryGetProperty("aliases", out var aliases))
        {
            foreach (var alias in aliases.EnumerateObject())
            {
                string parent = alias.Value.GetProperty("parent").GetString()!;
                if (bodies.TryGetValue(parent, out var body))
                    bodies[alias.Name] = body;
            }
        }
        return new IconSet(bodies);
    }

    public bool Contains(string name) => _bodies.ContainsKey(name);

    /// <summary>Names from the list that the package does not have, so a run can stop before drawing.</summary>
    public IReadOnlyList<string> Missing(IEnumerable<string> names) => names.Where(n => !Contains(n)).Distinct().ToList();

    public SKPicture Picture(string name)
    {
        if (_parsed.TryGetValue(name, out var cached))
            return cached.Picture!;
        if (!_bodies.TryGetValue(name, out var body))
            throw new KeyNotFoundException($"the icon set has no icon named '{name}'");
        var svg = new SKSvg();
        svg.FromSvg($"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 512 512'>{body}</svg>");
        var picture = svg.Picture ?? throw new InvalidOperationException($"icon '{name}' did not render");
        _parsed[name] = svg;
        _used.Add(name);
        return picture;
    }
}
