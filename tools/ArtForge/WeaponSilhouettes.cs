namespace Emberforge.ArtForge;

/// <summary>One level's weapon: the icon drawn for it and the family it belongs to.</summary>
public readonly record struct WeaponSilhouette(string Icon, string Family);

/// <summary>
/// The silhouette of every level of every hero, lowest level first. Each hero keeps to a weapon
/// family of its own; neighbouring levels take turns between sub-families so that one merge never
/// yields a look-alike, and the shapes grow grander towards the top.
/// </summary>
public static class WeaponSilhouettes
{
    private static WeaponSilhouette W(string icon, string family) => new(icon, family);

    /// <summary>The knight: swords, daggers, axes, maces, war hammers and polearms.</summary>
    public static readonly WeaponSilhouette[] Knight =
    [
        W("wood-club", "mace"), W("plain-dagger", "dagger"), W("stone-axe", "axe"), W("gladius", "sword"),
        W("claw-hammer", "hammer"), W("stone-spear", "polearm"), W("bowie-knife", "dagger"), W("wood-axe", "axe"),
        W("spiked-bat", "mace"), W("broadsword", "sword"), W("3d-hammer", "hammer"), W("barbed-spear", "polearm"),
        W("fire-axe", "axe"), W("broad-dagger", "dagger"), W("bone-mace", "mace"), W("katana", "sword"),
        W("flat-hammer", "hammer"), W("scythe", "polearm"), W("battered-axe", "axe"), W("curvy-knife", "dagger"),
        W("flanged-mace", "mace"), W("two-handed-sword", "sword"), W("war-pick", "hammer"), W("halberd", "polearm"),
        W("sharp-axe", "axe"), W("sacrificial-dagger", "dagger"), W("spiked-mace", "mace"), W("piercing-sword", "sword"),
        W("warhammer", "hammer"), W("trident", "polearm"), W("battle-axe", "axe"), W("crescent-blade", "blade"),
        W("flail", "mace"), W("rune-sword", "sword"), W("thor-hammer", "hammer"), W("sharp-halberd", "polearm"),
        W("magic-axe", "axe"), W("diamond-hilt", "sword"), W("sun-spear", "polearm"), W("winged-sword", "sword"),
    ];

    /// <summary>The ranger: slings, bows, crossbows, javelins and thrown blades, then pistols, muskets, rifles and cannons.</summary>
    public static readonly WeaponSilhouette[] Ranger =
    [
        W("slingshot", "sling"), W("thrown-knife", "throwing knife"), W("bow-string", "bow"), W("sling", "sling"),
        W("shuriken", "throwing star"), W("spear-feather", "javelin"), W("pocket-bow", "bow"), W("daggers", "throwing knife"),
        W("star-shuriken", "throwing star"), W("crossbow", "crossbow"), W("thrown-daggers", "throwing knife"), W("barbed-arrow", "arrow"),
        W("harpoon-trident", "javelin"), W("bow-arrow", "bow"), W("sharp-shuriken", "throwing star"), W("quiver", "arrow"),
        W("boomerang-sun", "boomerang"), W("heavy-arrow", "bow"), W("arrow-cluster", "arrow"), W("three-pointed-shuriken", "throwing star"),
        W("broadhead-arrow", "arrow"), W("lightning-bow", "bow"), W("trefoil-shuriken", "throwing star"), W("flaming-arrow", "arrow"),
        W("ballista", "crossbow"), W("frozen-arrow", "arrow"), W("blunderbuss", "pistol"), W("musket", "musket"),
        W("revolver", "pistol"), W("winchester-rifle", "rifle"), W("crossed-pistols", "pistol"), W("sawed-off-shotgun", "rifle"),
        W("cannon", "cannon"), W("thompson-m1928", "rifle"), W("mortar", "cannon"), W("saber-and-pistol", "pistol"),
        W("field-gun", "cannon"), W("minigun", "gatling gun"), W("pirate-cannon", "cannon"),
    ];

    /// <summary>The mage: wands, staves, orbs, tomes and scrolls, crystals, amulets and sceptres.</summary>
    public static readonly WeaponSilhouette[] Mage =
    [
        W("water-diviner-stick", "wand"), W("tied-scroll", "tome"), W("rune-stone", "crystal"), W("primitive-necklace", "amulet"),
        W("crystal-ball", "orb"), W("orb-wand", "wand"), W("scroll-unfurled", "tome"), W("crystal-bars", "crystal"),
        W("feather-necklace", "amulet"), W("wizard-staff", "staff"), W("white-book", "tome"), W("smoking-orb", "orb"),
        W("fairy-wand", "wand"), W("gems", "crystal"), W("tribal-pendant", "amulet"), W("evil-book", "tome"),
        W("concentration-orb", "orb"), W("crescent-staff", "staff"), W("floating-crystal", "crystal"), W("heart-necklace", "amulet"),
        W("scroll-quill", "tome"), W("lunar-wand", "wand"), W("double-ringed-orb", "orb"), W("ankh", "amulet"),
        W("open-book", "tome"), W("crystal-cluster", "crystal"), W("skull-staff", "staff"), W("emerald-necklace", "amulet"),
        W("triorb", "orb"), W("secret-book", "tome"), W("crystal-wand", "wand"), W("crystal-growth", "crystal"),
        W("power-ring", "amulet"), W("rod-of-asclepius", "staff"), W("extraction-orb", "orb"), W("spell-book", "tome"),
        W("gem-pendant", "amulet"), W("fire-gem", "crystal"), W("bird-scepter", "sceptre"), W("frozen-orb", "orb"),
        W("book-cover", "tome"), W("eye-of-horus", "amulet"), W("crystal-eye", "crystal"), W("magic-trident", "staff"),
        W("dragon-orb", "orb"), W("burning-book", "tome"), W("intricate-necklace", "amulet"), W("crystal-shrine", "crystal"),
        W("caduceus", "staff"), W("crystal-shine", "crystal"), W("book-aura", "tome"), W("winged-scepter", "sceptre"),
    ];

    public static WeaponSilhouette[] ForHero(int heroId) => heroId switch
    {
        1 => Knight,
        2 => Ranger,
        3 => Mage,
        _ => throw new ArgumentOutOfRangeException(nameof(heroId), heroId, "heroes are 1, 2 and 3"),
    };
}
