namespace Emberforge.Engine.Resources;

/// <summary>A loaded image. <see cref="Handle"/> is the backend's texture; headless sprites have none.</summary>
public sealed class Sprite(string path, int width, int height, object? handle)
{
    public string Path { get; } = path;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public object? Handle { get; } = handle;
}
