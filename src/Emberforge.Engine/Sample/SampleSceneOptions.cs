namespace Emberforge.Engine.Sample;

/// <summary>How much the sample scene draws; benchmarks scale it up.</summary>
public sealed class SampleSceneOptions
{
    /// <summary>Sprite images in the sprite grid.</summary>
    public int Sprites { get; init; } = 6;

    /// <summary>The resource path of the grid's sprite; where no such sprite exists each cell is a drawn square.</summary>
    public string SpritePath { get; init; } = "UI/TaskUI/Gold_01_a";

    /// <summary>Labels in the label block.</summary>
    public int Labels { get; init; } = 4;
}
