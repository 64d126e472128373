namespace Emberforge.ArtForge;

/// <summary>One level's weapon: the icon drawn for it and the family it belongs to.</summary>
public readonly record struct WeaponSilhouette(string Icon, string Family);

/// <summary>
/// The silhouette of every level of every hero, lowest level first. Each picture shows what the
/// level's name in the string table says (a "Flanged Mace" is a flanged mace), so a renamed weapon
/// needs its picture checked here, and the other way round. Neighbouring levels take turns between
/// families so that one merge never yields a look-alike, and the shapes grow grander towards the top.
/// </summary>
public static class WeaponSilhouettes
{
    private static WeaponSilhouette W(string icon, string family) => new(icon, family);

    /// <summary>The knight: daggers and swords, axes, clubs, maces and flails, hammers, spears, halberds, a glaive, a trident and a scythe.</summary>
    public static readonly WeaponSilhouette[] Knight =
    [
        W("plain-dagger", "dagger"), W("gladius", "short sword"), W("hatchet", "axe"), W("wood-club", "club"),
        W("flat-hammer", "hammer"), W("stone-spear", "spear"), W("two-handed-sword", "sword"), W("battered-axe", "axe"),
        W("flanged-mace", "mace"), W("warhammer", "hammer"), W("war-axe", "halberd"), W("broadsword", "sword"),
        W("battle-axe", "axe"), W("spiked-bat", "mace"), W("gavel", "hammer"), W("glaive", "glaive"),
        W("crossed-sabres", "sabres"), W("fire-axe", "axe"), W("spiked-mace", "mace"), W("claw-hammer", "hammer"),
        W("sharp-halberd", "halberd"), W("shard-sword", "sword"), W("sharp-axe", "axe"), W("flail", "flail"),
        W("toy-mallet", "hammer"), W("trident", "trident"), W("croc-sword", "sword"), W("halberd", "axe"),
        W("mace-head", "mace"), W("3d-hammer", "hammer"), W("barbed-spear", "spear"), W("diamond-hilt", "sword"),
        W("wood-axe", "axe"), W("bone-mace", "mace"), W("thor-hammer", "hammer"), W("scythe", "scythe"),
        W("relic-blade", "sword"), W("magic-axe", "axe"), W("hammer-drop", "hammer"), W("winged-sword", "sword"),
    ];

    /// <summary>The ranger: slings, bolas, bows, crossbows, javelins, thrown knives and stars, a rope dart and a harpoon, then pistols, muskets, rifles, machine guns, cannons and a rocket.</summary>
    public static readonly WeaponSilhouette[] Ranger =
    [
        W("slingshot", "slingshot"), W("sling", "sling"), W("bow-arrow", "bow"), W("daggers", "throwing knife"),
        W("crossbow", "crossbow"), W("bow-string", "bow"), W("hunting-bolas", "bolas"), W("thrown-daggers", "throwing knife"),
        W("heavy-arrow", "bow"), W("spear-feather", "javelin"), W("pocket-bow", "bow"), W("rope-dart", "rope dart"),
        W("thrown-knife", "throwing knife"), W("high-shot", "bow"), W("north-star-shuriken", "throwing star"), W("ballista", "ballista"),
        W("lightning-bow", "bow"), W("spear-hook", "javelin"), W("flying-dagger", "throwing knife"), W("whirlpool-shuriken", "throwing star"),
        W("sawed-off-shotgun", "pistol"), W("revolver", "revolver"), W("crossed-pistols", "pistol"), W("musket", "musket"),
        W("blunderbuss", "blunderbuss"), W("saber-and-pistol", "pistol"), W("winchester-rifle", "rifle"), W("harpoon-chain", "harpoon"),
        W("ray-gun", "ray gun"), W("luger", "pistol"), W("minigun", "gatling gun"), W("anti-aircraft-gun", "swivel gun"),
        W("cannon-shot", "hand cannon"), W("cannon", "cannon"), W("machine-gun", "machine gun"), W("pirate-cannon", "cannon"),
        W("mortar", "mortar"), W("field-gun", "cannon"), W("missile-launcher", "rocket"),
    ];

    /// <summary>The mage: wands, staves, orbs, tomes, crystals and sceptres, with amulets, rings, crowns, a lantern, a lamp, an hourglass and a chalice.</summary>
    public static readonly WeaponSilhouette[] Mage =
    [
        W("telescopic-baton", "wand"), W("wood-stick", "staff"), W("glass-ball", "orb"), W("white-book", "tome"),
        W("crystal-bars", "crystal"), W("tribal-pendant", "amulet"), W("tree-branch", "wand"), W("wizard-staff", "staff"),
        W("caged-ball", "orb"), W("black-book", "tome"), W("crystal-growth", "crystal"), W("power-ring", "ring"),
        W("crystal-wand", "wand"), W("crescent-staff", "staff"), W("concentration-orb", "orb"), W("book-cover", "tome"),
        W("crystal-cluster", "crystal"), W("bird-scepter", "sceptre"), W("lantern", "lantern"), W("harpoon-trident", "trident"),
        W("double-ringed-orb", "orb"), W("burning-book", "tome"), W("crystal-shine", "crystal"), W("diamond-ring", "ring"),
        W("fairy-wand", "wand"), W("hourglass", "hourglass"), W("crystal-ball", "orb"), W("spell-book", "tome"),
        W("fire-gem", "crystal"), W("gem-pendant", "amulet"), W("lunar-wand", "wand"), W("rod-of-asclepius", "staff"),
        W("extraction-orb", "orb"), W("evil-book", "tome"), W("crystal-eye", "crystal"), W("emerald-necklace", "amulet"),
        W("magic-lamp", "lamp"), W("skull-staff", "staff"), W("unstable-orb", "orb"), W("secret-book", "tome"),
        W("prism", "crystal"), W("jewel-crown", "crown"), W("eye-of-horus", "amulet"), W("open-book", "tome"),
        W("ball-glow", "orb"), W("book-aura", "tome"), W("crystal-shrine", "crystal"), W("imperial-crown", "crown"),
        W("jeweled-chalice", "chalice"), W("caduceus", "staff"), W("triorb", "orb"), W("winged-scepter", "sceptre"),
    ];

    public static WeaponSilhouette[] ForHero(int heroId) => heroId switch
    {
        1 => Knight,
        2 => Ranger,
        3 => Mage,
        _ => throw new ArgumentOutOfRangeException(nameof(heroId), heroId, "heroes are 1, 2 and 3"),
    };
}
