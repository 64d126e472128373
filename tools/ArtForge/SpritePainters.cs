namespace Emberforge.ArtForge;

/// <summary>Every painter of sprites other than the weapon icons, and the icons they draw on.</summary>
public static class SpritePainters
{
    public static readonly Action<SpriteContext>[] All =
    [
        CommonIcons.Write,
        RewardSprites.Write,
        CardSprites.Write,
        BoardSprites.Write,
        MenuIcons.Write,
        LoadingSprites.Write,
        Portraits.Write,
        SmithSprites.Write,
    ];

    public static IEnumerable<string> Icons => CommonIcons.Icons.Concat(BoardSprites.Icons).Concat(MenuIcons.Icons).Concat(LoadingSprites.Icons).Concat(Portraits.Icons).Concat(SmithSprites.Icons);
}
