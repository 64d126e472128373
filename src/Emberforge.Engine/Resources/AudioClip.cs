namespace Emberforge.Engine.Resources;

/// <summary>A loaded sound. <see cref="Handle"/> belongs to the audio backend.</summary>
public sealed class AudioClip(string path, float lengthSeconds, object? handle)
{
    public string Path { get; } = path;

    public float LengthSeconds { get; } = lengthSeconds;

    public object? Handle { get; } = handle;
}
