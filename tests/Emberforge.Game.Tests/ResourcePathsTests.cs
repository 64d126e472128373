/*
 * Requests the icons, portraits, sounds and templates from a running game's resource store, which
 * notes each path it cannot find, so that one failure lists them all in order.
 */
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests;

/// <summary>Every sprite and sound the game can ask for is in the asset folder.</summary>
public class ResourcePathsTests
{
    [Fact]
    public void Every_weapon_icon_sound_and_template_sprite_exists()
    {
        using TestGame game = TestGame.Running();
        ConfigManage config = game.Manager.m_pConfigManage;
        for (int hero = 1; hero <= 3; hero++)
        {
            for (int level = 1; level <= config.GetMaxID(hero); level++)
            {
                game.Host.Resources.Sprite(config.GetOneItemData(level, hero).strIcon);
            }
            game.Host.Resources.Sprite(GameScene.PortraitPathPrefix + hero);
        }
        // Reads the sound paths by reflection, so a new key is covered without a change here. Each
        // public field must be a string constant, or reading its raw value fails.
        foreach (string clip in typeof(SoundKeys).GetFields().Select(f => (string)f.GetRawConstantValue()!))
        {
            game.Host.Resources.Audio(clip);
        }
        foreach (string path in game.Host.Resources.TemplatePaths.ToArray())
        {
            game.Host.Resources.Template(path).Instantiate(game.Canvas);
        }
        // Lets the instantiated templates run before the missing paths are collected.
        game.Host.Step(2);

        string[] missing = [.. game.Host.Resources.MissingPaths.Order()];
        Assert.True(missing.Length == 0, "missing assets: " + string.Join(", ", missing));
    }
}
