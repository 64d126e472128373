using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Core;

/// <summary>Builds the game's one scene; the game starts as the last root is added.</summary>
public static class GameBootstrap
{
    public const string GameName = "Game";

    /// <summary>
    /// Registers the templates and adds the roots in drawing order: "Canvas" (the interface),
    /// "LoadingCanvas" (the overlay above it), "SoundParent", and the node of the game manager and
    /// the start-up component, whose creation starts the game. Without <paramref name="settings"/>
    /// the shipped settings resource is read.
    /// </summary>
    public static VantorManager Build(Scene scene, GameSettings? settings = null)
    {
        GameTemplates.Register(scene.Platform.Resources);
        var canvas = new Node(VantorManager.CanvasName);
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
        scene.AddRoot(canvas);
        scene.AddRoot(LoadingScreen.Build(scene));
        scene.AddRoot(new Node(SoundManager.SoundParentName));
        var game = new Node(GameName);
        VantorManager manager = game.AddComponent<VantorManager>();
        manager.m_tSettings = settings;
        game.AddComponent<Main>();
        scene.AddRoot(game);
        return manager;
    }
}
