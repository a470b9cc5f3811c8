using Morrow.Engine;
using Morrow.Game.Economy;
using Morrow.Game.UI.Statistics;
using Morrow.Game.General;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// What runs round the game in every level: the tween capacities, the analytics sender, the
/// restart, the sounds, the tutorial, the upgrade window, the welcome-back card, the start screen,
/// the pause menu with its Statistics page and the frame-rate overlay.
/// </summary>
public static class GameFlowTemplate
{
    public const string Name = "Game";
    /// <summary>Seconds of play that make one analytics level.</summary>
    public const float SendInterval = 60f;

    public static void Build(Scene scene)
    {
        var root = new SceneObject(Name);
        root.AddComponent<TweenSettings>();
        root.AddComponent<EventSender>()._sendInterval = SendInterval;
        var uiManager = root.AddComponent<UIManager>();
        var sounds = root.AddComponent<GameSounds>();
        scene.Add(root);
        TutorialTemplate.Build(scene);
        UpgradeWindowTemplate.Build(scene);
        WelcomeBackCardTemplate.Build(scene);
        StartScreenTemplate.Build(scene);
        var menu = PauseMenuTemplate.Build(scene, uiManager, FrameRateTemplate.Build(scene), sounds);
        if (scene.FindFirst<PlayStatistics>() is { } statistics)
            menu.AddPage(StatisticsPage.Title, StatisticsPageTemplate.Build(statistics).Object);
    }
}
