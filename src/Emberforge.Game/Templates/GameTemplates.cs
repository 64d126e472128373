/*
 * Fills one resource store with the game's node templates by handing it to a Register method per
 * template class; those such as HelpTemplate pass on a path and a builder delegate, not a finished
 * node.
 */
using Emberforge.Engine.Resources;

namespace Emberforge.Game.Templates;

/// <summary>Registers every template of the game under its resource path.</summary>
public static class GameTemplates
{
    /// <summary>
    /// Must run before code instantiates these templates by path, as SoundManager does for every
    /// sound node.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        MainUITemplate.Register(resources);
        TipsTextTemplate.Register(resources);
        SoundTemplate.Register(resources);
        OneItemTemplate.Register(resources);
        FloatingGoldTemplate.Register(resources);
        LightTemplate.Register(resources);
        MergeBurstTemplate.Register(resources);
        LuckyBagTemplate.Register(resources);
        OffLineTemplate.Register(resources);
        NewAtlasTemplate.Register(resources);
        HelpTemplate.Register(resources);
        OutGameTemplate.Register(resources);
        OptionsTemplate.Register(resources);
        LanguagesTemplate.Register(resources);
        ControlsTemplate.Register(resources);
        RoleTemplate.Register(resources);
        TaskTemplate.Register(resources);
        TskItemTemplate.Register(resources);
        ShopTemplate.Register(resources);
        ShopItemTemplate.Register(resources);
        ImportTemplate.Register(resources);
        // The builder captures the store, so the portrait and coin sprites are looked up when it
        // runs, not during this call.
        ImportItemTemplate.Register(resources);
        ImportAskTemplate.Register(resources);
    }
}
